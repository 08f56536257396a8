using System.Numerics;
using DunkFellows.Match;
using DunkFellows.Platform.Core;
using DunkFellows.Platform.Rendering;
using DunkFellows.Platform.Tweening;

namespace DunkFellows.Balls;

/// <summary>
/// A basket's floating score badge: it shows the points of a goal, slides up and away, and hides until the next goal.
/// </summary>
public class ScoreQuad : Component
{
    /// <summary>Pictures for a goal worth the default value, 2, 3 and −1.</summary>
    public Texture2D? texture1, texture2, texture3, texture4;

    public Color defaultColor = Color.White;
    public Color power2XColor = Color.FromHex("#FFD23F");
    public Color power3XColor = Color.FromHex("#FF7A1F");
    public Color minus1Color = Color.FromHex("#7B5CFF");

    /// <summary>The local x the badge slides to.</summary>
    public float targetX;

    /// <summary>The local height the badge rises to.</summary>
    public const float RiseTo = 8f;

    /// <summary>Seconds of the slide.</summary>
    public const float SlideTime = 0.5f;

    private Vector3 home;
    private bool sliding;

    /// <summary>Shows the badge for a goal worth <paramref name="score"/> and slides it away.</summary>
    public void Play(int score)
    {
        Renderer? renderer = GetComponent<Renderer>();
        if (renderer != null)
        {
            Material m = renderer.Material;
            (Texture2D? picture, Color color, bool known) = score == GameManager.DefaultGoalValue ? (texture1, defaultColor, true)
                : score == -1 ? (texture4, minus1Color, true)
                : score == 3 ? (texture3, power3XColor, true)
                : score == 2 ? (texture2, power2XColor, true)
                : (null, default, false);
            // Any other value keeps the look of the last goal.
            if (known)
            {
                m.SetTexture(Material.MainTextureProperty, picture);
                m.Color = color;
            }
        }

        // A goal while the badge still slides starts it again from its home spot.
        if (sliding) TweenManager.For(Scene).Kill(Transform);
        else home = Transform.LocalPosition;
        Transform.LocalPosition = home;
        sliding = true;
        Transform.TweenLocalPositionX(targetX, SlideTime);
        Transform.TweenLocalPositionY(RiseTo, SlideTime).OnComplete(() =>
        {
            sliding = false;
            Transform.LocalPosition = home;
            SceneObject.SetActive(false);
        });
    }
}
