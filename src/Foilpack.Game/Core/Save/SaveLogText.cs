using System.Globalization;
using System.Text;

namespace Foilpack.Game.Core.Save;

/// <summary>
/// Makes text that came out of a save file (decrypted bytes, a parser's message quoting them, a stored name) safe to
/// put in a log line: control characters, line separators and broken surrogates are escaped, so a damaged file cannot
/// start a line of its own (and forge an "[error]"), and the text is cut to at most <see cref="MaxLength"/> characters.
/// </summary>
internal static class SaveLogText
{
    public const int MaxLength = 200;

    public static string Quote(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var builder = new StringBuilder(Math.Min(text.Length, MaxLength) + 8);
        for (var i = 0; i < text.Length && builder.Length <= MaxLength; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[++i]);
                continue;
            }
            switch (c)
            {
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029' or '\u0085')
                        builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else builder.Append(c);
                    break;
            }
        }
        if (builder.Length <= MaxLength) return builder.ToString();
        var cut = MaxLength - 1;
        if (char.IsHighSurrogate(builder[cut - 1])) cut--;
        return builder.ToString(0, cut) + "…";
    }
}
