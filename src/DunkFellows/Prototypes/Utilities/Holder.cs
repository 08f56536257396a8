using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;

namespace DunkFellows.Prototypes.Utilities;

/// <summary>Holds one letter on a text label, with a flag for whether it has been reached.</summary>
public sealed class Holder : Component
{
    public bool reached;
    public TextLabel alphabetTxt = null!;
    public bool finalHolder;

    public bool Reached
    {
        get => reached;
        set => reached = value;
    }

    public bool FinalHolder => finalHolder;

    public void SetAlphabet(string text) => alphabetTxt.Text = text;

    public string GetAlphabet() => alphabetTxt.Text;

    /// <summary>Shows or hides the label.</summary>
    public void EnableAlphabetTxt(bool enable) => alphabetTxt.Enabled = enable;
}
