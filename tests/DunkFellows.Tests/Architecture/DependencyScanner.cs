using System.Text;
using System.Text.RegularExpressions;
using RegexMatch = System.Text.RegularExpressions.Match;

namespace DunkFellows.Tests.Architecture;

/// <summary>One use of another folder's namespace: a <c>using</c> line or a namespace-qualified name.</summary>
internal readonly record struct FolderReference(int Line, string Folder);

/// <summary>
/// Finds which folders of one project a source file uses. It reads text, not syntax: comments and string literals are
/// blanked first (doc comments are kept, a cref needs the same <c>using</c>), then every <c>using</c> of the
/// project's namespaces and every name qualified by one of its folders counts.
/// </summary>
internal sealed class DependencyScanner
{
    readonly Regex usingLine;
    readonly Regex qualifiedName;
    readonly HashSet<string> folderNames;

    /// <param name="rootNamespace">The project's namespace, such as <c>DunkFellows</c>.</param>
    /// <param name="folders">The project's top folders; only names of these count.</param>
    public DependencyScanner(string rootNamespace, IEnumerable<string> folders)
    {
        string root = Regex.Escape(rootNamespace);
        string names = string.Join("|", folders.Select(Regex.Escape));
        usingLine = new Regex($@"^\s*(?:global\s+)?using\s+(?:static\s+)?(?:\w+\s*=\s*)?{root}\.(?<f>\w+)", RegexOptions.Multiline);
        qualifiedName = new Regex($@"(?<![\w.])(?:{root}\.)?(?<f>{names})\.(?=[A-Z])");
        folderNames = [.. folders];
    }

    /// <summary>Every folder <paramref name="source"/> uses, once per line, in line order.</summary>
    public IReadOnlyList<FolderReference> References(string source)
    {
        string code = Blank(source);
        var found = new SortedSet<(int, string)>();
        foreach (RegexMatch m in usingLine.Matches(code)) Add(m);
        foreach (RegexMatch m in qualifiedName.Matches(code)) Add(m);
        return [.. found.Select(r => new FolderReference(r.Item1, r.Item2))];

        void Add(RegexMatch m)
        {
            string folder = m.Groups["f"].Value;
            if (folderNames.Contains(folder)) found.Add((LineOf(code, m.Index), folder));
        }
    }

    static int LineOf(string text, int index)
    {
        int line = 1;
        for (int i = 0; i < index; i++) if (text[i] == '\n') line++;
        return line;
    }

    /// <summary>
    /// The source with comments (but not <c>///</c> doc comments) and the insides of string and character literals
    /// turned into spaces, so line numbers stay.
    /// </summary>
    internal static string Blank(string source)
    {
        var s = new StringBuilder(source);
        int i = 0;
        while (i < s.Length)
        {
            char c = s[i];
            char next = i + 1 < s.Length ? s[i + 1] : '\0';
            if (c == '/' && next == '/')
            {
                bool doc = i + 2 < s.Length && s[i + 2] == '/';
                int end = i;
                while (end < s.Length && s[end] != '\n') end++;
                if (!doc) Clear(s, i, end);
                i = end;
            }
            else if (c == '/' && next == '*')
            {
                int end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? s.Length : end + 2;
                Clear(s, i, end);
                i = end;
            }
            else if (c == '"' || c == '\'')
            {
                bool verbatim = i > 0 && (s[i - 1] == '@' || (s[i - 1] == '$' && i > 1 && s[i - 2] == '@'));
                int end = LiteralEnd(source, i, c, verbatim);
                Clear(s, i + 1, end - 1);
                i = end;
            }
            else i++;
        }
        return s.ToString();
    }

    /// <summary>The index just past the literal that opens at <paramref name="start"/>.</summary>
    static int LiteralEnd(string source, int start, char quote, bool verbatim)
    {
        int i = start + 1;
        while (i < source.Length)
        {
            char c = source[i];
            if (!verbatim && c == '\\') i += 2;
            else if (verbatim && c == quote && i + 1 < source.Length && source[i + 1] == quote) i += 2;
            else if (c == quote) return i + 1;
            else if (c == '\n' && !verbatim) return i;
            else i++;
        }
        return source.Length;
    }

    static void Clear(StringBuilder s, int from, int to)
    {
        for (int i = from; i < to && i < s.Length; i++)
        {
            if (s[i] != '\n') s[i] = ' ';
        }
    }
}
