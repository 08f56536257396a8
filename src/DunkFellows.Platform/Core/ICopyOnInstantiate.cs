namespace DunkFellows.Platform.Core;

/// <summary>
/// Data held in a component field that each copy of a template must own separately (event listener lists,
/// per-object materials). Copying a template calls <see cref="CopyForInstance"/> instead of sharing the reference.
/// </summary>
public interface ICopyOnInstantiate
{
    /// <summary>Returns the copy's own instance; called once per copied field while a template is instantiated, before the copy's Awake.</summary>
    object CopyForInstance();
}
