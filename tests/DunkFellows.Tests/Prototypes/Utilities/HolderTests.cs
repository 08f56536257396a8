using DunkFellows.Platform.Core;
using DunkFellows.Platform.UI;
using DunkFellows.Prototypes.Utilities;

namespace DunkFellows.Tests.Prototypes.Utilities;

public class HolderTests
{
    [Fact]
    public void The_holder_sets_reads_and_hides_its_letter()
    {
        var scene = new Scene("holder");
        SceneObject o = scene.CreateObject("Holder");
        TextLabel label = o.AddComponent<TextLabel>();
        Holder holder = o.AddComponent<Holder>(h => { h.alphabetTxt = label; h.finalHolder = true; });

        holder.SetAlphabet("Q");
        holder.EnableAlphabetTxt(false);
        holder.Reached = true;

        Assert.Equal("Q", holder.GetAlphabet());
        Assert.Equal("Q", label.Text);
        Assert.False(label.Enabled);
        Assert.True(holder.reached);
        Assert.True(holder.FinalHolder);
    }
}
