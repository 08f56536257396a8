using System.Numerics;

namespace DunkFellows.Prototypes.Drawing;

/// <summary>Called when a stroke ends, with its points in screen pixels relative to the drawing component.</summary>
public delegate void OnDrawFinish(Vector2[] points);
