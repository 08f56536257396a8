namespace DunkFellows.Platform.UI;

/// <summary>What the canvas groups above a widget allow: its alpha factor, interaction and raycasts.</summary>
public readonly record struct GroupState(float Alpha, bool Interactable, bool BlocksRaycasts);
