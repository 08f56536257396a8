using DunkFellows.Desktop.Input;

namespace DunkFellows.Tests.Desktop;

/// <summary>The player's own keys from settings.json: what each keyboard key then reports, and what cannot be used.</summary>
public class KeyBindingsTests
{
    private static readonly string[] Keyboard = RaylibInput.KeyTable.Select(k => k.Name).ToArray();

    private static string Reports(KeyBindings b, string key) => string.Join(" ", b.Reports(key).Order());

    public static TheoryData<string, string, string, int> Cases => new()
    {
        // settings' keys ("control=key,key; …"), a key, what it reports, lines told
        { "", "a", "a", 0 },
        // Moved: the new key reports the control's own key, and the old keys no longer do.
        { "p2 jump=m", "m", "m right ctrl", 0 },
        { "p2 jump=m", "right ctrl", "", 0 },
        { "p2 jump=m", "keypad enter", "", 0 },
        { "p2 jump=M", "m", "m right ctrl", 0 },
        // Two controls swapped: each key now reports the other.
        { "p1 jump=right ctrl; p2 jump=space", "space", "right ctrl", 0 },
        { "p1 jump=right ctrl; p2 jump=space", "right ctrl", "space", 0 },
        // A key another control is on, an unknown key, no key, an unknown control: left out, one line each.
        { "p1 throw=up", "up", "up", 1 },
        { "p1 throw=up", "w", "w", 1 },
        { "p1 left=spacebar", "a", "a", 1 },
        { "p1 left=", "a", "a", 1 },
        { "p3 jump=x", "x", "x", 1 },
        { "p1 jump=j; p2 throw=j", "j", "j space", 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_chosen_key_reports_its_controls_own_key_and_what_cannot_be_used_is_told_in_one_line(string chosen, string key, string reported, int lines)
    {
        var messages = new StringWriter();
        KeyBindings b = KeyBindings.From(Parse(chosen), Keyboard, messages);
        Assert.Equal(reported, Reports(b, key));
        Assert.Equal(lines, messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.All(messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => Assert.StartsWith("settings.json: ", l));
    }

    [Fact]
    public void The_keys_in_effect_are_the_chosen_ones_where_they_could_be_used_and_the_own_ones_elsewhere()
    {
        KeyBindings b = KeyBindings.From(Parse("p2 jump=m,n; p1 throw=up"), Keyboard, TextWriter.Null);
        Assert.Equal(["m", "n"], b.Effective["p2 jump"]);
        Assert.Equal(["w"], b.Effective["p1 throw"]);
        Assert.Equal(["left"], b.Effective["p2 left"]);
    }

    private static Dictionary<string, List<string>>? Parse(string text)
    {
        if (text.Length == 0) return null;
        return text.Split(';').Select(p => p.Split('=')).ToDictionary(p => p[0].Trim(), p => p[1].Split(",", StringSplitOptions.RemoveEmptyEntries).ToList());
    }
}
