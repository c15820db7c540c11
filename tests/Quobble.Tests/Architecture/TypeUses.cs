using System.Text.RegularExpressions;

namespace Quobble.Tests.Architecture;

/// <summary>
/// Reads C# source for the type names it declares and the names it uses as types: after new, is, as,
/// typeof, in generic arguments and base lists, before a member access, and as the type of a
/// declaration. A name after a dot (a member) or a member being declared is not a use. Comments,
/// strings and characters are blanked first.
/// </summary>
public static partial class TypeUses
{
    private static readonly HashSet<string> Keywords = new(StringComparer.Ordinal)
    {
        "is", "as", "when", "and", "or", "not", "in", "with", "switch", "where",
    };

    /// <summary>Blanks comments and literals, and the using and namespace directives, which name namespaces, not types.</summary>
    public static string Strip(string source) =>
        Directive().Replace(Literal().Replace(source, m => m.Value.StartsWith('/') ? " " : "\"\""), " ");

    public static IEnumerable<string> Declared(string stripped) =>
        Declaration().Matches(stripped).Select(m => m.Groups["name"].Value);

    public static IEnumerable<string> Used(string stripped)
    {
        foreach (Match m in Identifier().Matches(stripped))
        {
            int before = m.Index - 1;
            while (before >= 0 && char.IsWhiteSpace(stripped[before]))
            {
                before--;
            }
            if (before >= 0 && stripped[before] == '.')
            {
                continue;
            }
            int end = m.Index + m.Length;
            string ahead = stripped[end..Math.Min(stripped.Length, end + 100)];
            string behind = stripped[Math.Max(0, before - 8)..(before + 1)];
            if (UsedAhead(ahead) || UseBehind().IsMatch(behind))
            {
                yield return m.Value;
            }
        }
        foreach (Match m in BaseList().Matches(stripped))
        {
            foreach (string part in m.Groups["bases"].Value.Split(','))
            {
                if (Identifier().Match(part) is { Success: true } id)
                {
                    yield return id.Value;
                }
            }
        }
    }

    private static bool UsedAhead(string ahead)
    {
        if (GenericCall().IsMatch(ahead))
        {
            return false;
        }
        if (StaticAccess().IsMatch(ahead) || ahead.StartsWith('<') || ahead.StartsWith('>') || ahead.StartsWith("[]"))
        {
            return true;
        }
        var declared = DeclaredName().Match(ahead);
        return declared.Success && !Keywords.Contains(declared.Groups["name"].Value);
    }

    [GeneratedRegex(@"//[^\n]*|/\*[\s\S]*?\*/|\$*""""""[\s\S]*?""""""|\$?@""(?:[^""]|"""")*""|\$?""(?:\\.|[^""\\\n])*""|'(?:\\.|[^'\\\n])+'")]
    private static partial Regex Literal();

    [GeneratedRegex(@"^\s*(?:global\s+)?(?:using|namespace)\s+[\w.]+\s*;", RegexOptions.Multiline)]
    private static partial Regex Directive();

    [GeneratedRegex(@"\b(?:class|struct|record|enum|interface)\s+(?<name>[A-Za-z_]\w*)")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"\b[A-Z]\w*\b")]
    private static partial Regex Identifier();

    /// <summary>A generic method's call: Name&lt;T&gt;(…).</summary>
    [GeneratedRegex(@"^<[^()<>]*(?:<[^()<>]*>[^()<>]*)*>\s*\(")]
    private static partial Regex GenericCall();

    [GeneratedRegex(@"^\s*\.\s*[A-Za-z_]")]
    private static partial Regex StaticAccess();

    /// <summary>"Type name" or "Type? name" followed by what ends a declaration or starts a parameter list.</summary>
    [GeneratedRegex(@"^\??\s+(?<name>[A-Za-z_]\w*)\s*[;=,)\[{(]")]
    private static partial Regex DeclaredName();

    [GeneratedRegex(@"(?:\bnew|\bis|\bas|\btypeof\(|\bnameof\(|<)\s*$")]
    private static partial Regex UseBehind();

    [GeneratedRegex(@"\b(?:class|struct|record|interface)\s+\w+(?:<[^>]*>)?(?:\s*\([^)]*\))?\s*:\s*(?<bases>[^{;]+)")]
    private static partial Regex BaseList();
}
