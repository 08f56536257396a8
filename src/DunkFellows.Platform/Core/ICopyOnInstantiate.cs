namespace DunkFellows.Platform.Core;

/// <summary>
/// Data held in a component field that each copy of a template must own separately (event listener lists,
/// per-object materials). Copying a template calls <see cref="CopyForInstance"/> instead of sharing the reference.
/// </summary>
public interface ICopyOnInstantiate
{
    object CopyForInstance();
}
