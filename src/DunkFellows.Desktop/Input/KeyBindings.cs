using DunkFellows.Character;

namespace DunkFellows.Desktop.Input;

/// <summary>
/// The player's own keys from <c>settings.json</c>, turned into what the keyboard reports: a key chosen for a control
/// reports the control's own key name (so the game, its recordings and its replays only ever see those), and a key
/// whose control moved elsewhere no longer reports it. A control name or key name the game does not know, an empty
/// list, or a key already taken by another control is left out with one line; that control keeps its keys, and the
/// file keeps what was written.
/// </summary>
public sealed class KeyBindings
{
    private readonly Dictionary<string, string[]> reports;

    private KeyBindings(Dictionary<string, string[]> reports, IReadOnlyDictionary<string, IReadOnlyList<string>> effective)
    {
        this.reports = reports;
        Effective = effective;
    }

    /// <summary>No keys of the player's own: every key reports its own name.</summary>
    public static KeyBindings None { get; } = new(new Dictionary<string, string[]>(StringComparer.Ordinal), new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal));

    /// <summary>The keys every control is on, by control name.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<string>> Effective { get; }

    /// <summary>The names a physical key reports: its own unless the player moved things.</summary>
    public IReadOnlyList<string> Reports(string key)
    {
        if (reports.TryGetValue(key, out string[]? names)) return names;
        // Made once per key: the keyboard asks for every held key in every frame.
        if (!own.TryGetValue(key, out names)) own[key] = names = [key];
        return names;
    }

    private readonly Dictionary<string, string[]> own = new(StringComparer.Ordinal);

    /// <param name="chosen">The settings' keys by control name (null or empty: none).</param>
    /// <param name="known">Every key name the keyboard has.</param>
    /// <param name="messages">Where a choice that cannot be used is reported, one line each.</param>
    public static KeyBindings From(IReadOnlyDictionary<string, List<string>>? chosen, IReadOnlyCollection<string> known, TextWriter messages)
    {
        var effective = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        foreach (string control in ControlKeys.ControlNames) effective[control] = ControlKeys.DefaultKeys(control)!;
        if (chosen == null || chosen.Count == 0) return new KeyBindings(new Dictionary<string, string[]>(StringComparer.Ordinal), effective);

        var wanted = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach ((string control, List<string> keys) in chosen)
        {
            if (ControlKeys.DefaultKeys(control) == null)
            {
                messages.WriteLine($"settings.json: '{control}' is no control (they are {string.Join(", ", ControlKeys.ControlNames)}); it is left out.");
                continue;
            }
            string[] names = (keys ?? []).Select(k => (k ?? "").Trim().ToLowerInvariant()).Distinct().ToArray();
            string? unknown = names.FirstOrDefault(n => !known.Contains(n));
            if (names.Length == 0 || unknown != null)
            {
                string why = names.Length == 0 ? "no key" : $"the key '{unknown}', which the keyboard does not have";
                messages.WriteLine($"settings.json: '{control}' names {why}; it stays on {string.Join(" / ", effective[control])}.");
                continue;
            }
            wanted[control] = names;
        }
        // A key may serve one control only. The controls keep their own keys unless moved; a move onto a key another
        // control is on is refused, and the refusal may free nothing else, so the check repeats until it holds.
        while (true)
        {
            string? clash = null;
            var owner = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (string control in ControlKeys.ControlNames)
            {
                IEnumerable<string> keys = wanted.TryGetValue(control, out string[]? w) ? w : ControlKeys.DefaultKeys(control)!;
                foreach (string k in keys)
                {
                    if (owner.TryGetValue(k, out string? other))
                    {
                        string moved = wanted.ContainsKey(control) ? control : other;
                        messages.WriteLine($"settings.json: the key '{k}' is taken by both '{other}' and '{control}'; '{moved}' stays on {string.Join(" / ", ControlKeys.DefaultKeys(moved)!)}.");
                        clash = moved;
                        break;
                    }
                    owner[k] = control;
                }
                if (clash != null) break;
            }
            if (clash == null) break;
            wanted.Remove(clash);
        }

        var reports = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        List<string> Of(string key) => reports.TryGetValue(key, out List<string>? l) ? l : reports[key] = [key];
        foreach ((string control, string[] keys) in wanted)
        {
            IReadOnlyList<string> own = ControlKeys.DefaultKeys(control)!;
            // The control's own keys stop reporting it, unless chosen again; the chosen keys report its first.
            foreach (string k in own)
            {
                if (!keys.Contains(k)) Of(k).Remove(k);
            }
            foreach (string k in keys)
            {
                if (!Of(k).Contains(own[0])) Of(k).Add(own[0]);
            }
            effective[control] = keys;
        }
        return new KeyBindings(reports.ToDictionary(kv => kv.Key, kv => kv.Value.ToArray(), StringComparer.Ordinal), effective);
    }
}
