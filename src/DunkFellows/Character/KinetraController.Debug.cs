using DunkFellows.Platform.Rendering;

namespace DunkFellows.Character;

// Debug drawing: the ground ray and the centre of mass.
public partial class KinetraController
{
    /// <summary>Draws the ground ray and the centre of mass.</summary>
    public bool editorDebugMode;

    private void DrawDebug()
    {
        DebugDraw draw = DebugDraw.Of(Scene);
        draw.Ray(Root.Transform.Position, -Root.Transform.Up * balanceHeight, Color.Green);
        if (useStepPrediction) draw.WireSphere(COMP.Position, 0.3f, Color.Yellow);
    }
}
