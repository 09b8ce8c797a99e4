using System.Text;

namespace BumpyRidgeRally.Engine.Storage;

/// <summary>One stored preference as text, for the <c>--prefs-dump</c> listing.</summary>
/// <param name="Key">The key.</param>
/// <param name="Type">"int", "float" or "string".</param>
/// <param name="Value">The value in invariant culture; floats in shortest round-trip form.</param>
public sealed record PrefEntry(string Key, string Type, string Value)
{
    /// <summary>
    /// <c>key TAB type TAB value</c>. Backslash, tab, CR and LF inside the key or value are written
    /// as \\, \t, \r and \n so that every entry stays on one line.
    /// </summary>
    public string ToDumpLine()
    {
        var sb = new StringBuilder(Key.Length + Value.Length + 10);
        Escape(sb, Key);
        sb.Append('\t').Append(Type).Append('\t');
        Escape(sb, Value);
        return sb.ToString();
    }

    private static void Escape(StringBuilder sb, string text)
    {
        foreach (char c in text)
        {
            switch (c)
            {
                case '\\': sb.Append("\\\\"); break;
                case '\t': sb.Append("\\t"); break;
                case '\r': sb.Append("\\r"); break;
                case '\n': sb.Append("\\n"); break;
                default: sb.Append(c); break;
            }
        }
    }
}
