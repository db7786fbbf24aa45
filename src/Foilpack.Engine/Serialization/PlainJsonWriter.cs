using System.Globalization;
using System.Text;

namespace Foilpack.Engine.Serialization;

/// <summary>
/// A compact JSON writer (no spaces, no line breaks). Commas are placed automatically.
/// Strings are written as UTF-8 text: only the quote, the backslash and control characters are escaped,
/// so Chinese text stays readable in the file.
/// </summary>
public sealed class PlainJsonWriter
{
    private readonly StringBuilder _text;
    private bool _needComma;

    public PlainJsonWriter(StringBuilder? into = null) => _text = into ?? new StringBuilder();

    public void BeginObject()
    {
        Separate();
        _text.Append('{');
        _needComma = false;
    }

    public void EndObject()
    {
        _text.Append('}');
        _needComma = true;
    }

    public void BeginArray()
    {
        Separate();
        _text.Append('[');
        _needComma = false;
    }

    public void EndArray()
    {
        _text.Append(']');
        _needComma = true;
    }

    /// <summary>Writes a member name; the next value written is its value.</summary>
    public void Name(string name)
    {
        Separate();
        AppendString(name);
        _text.Append(':');
        _needComma = false;
    }

    /// <summary>A string value; null is written as "".</summary>
    public void String(string? value)
    {
        Separate();
        AppendString(value ?? string.Empty);
        _needComma = true;
    }

    public void Int(long value)
    {
        Separate();
        // Formatted straight into the text: no string per number.
        _text.Append(CultureInfo.InvariantCulture, $"{value}");
        _needComma = true;
    }

    /// <summary>
    /// Shortest text that reads back to the same float ("0.5", "3", "1E-05"). JSON has no NaN or infinity:
    /// those are written as 0 rather than producing a file no reader accepts.
    /// </summary>
    public void Float(float value)
    {
        Separate();
        if (float.IsFinite(value)) _text.Append(CultureInfo.InvariantCulture, $"{value:R}");
        else _text.Append('0');
        _needComma = true;
    }

    public void Double(double value)
    {
        Separate();
        if (double.IsFinite(value)) _text.Append(CultureInfo.InvariantCulture, $"{value:R}");
        else _text.Append('0');
        _needComma = true;
    }

    public void Bool(bool value) => Raw(value ? "true" : "false");

    public void Null() => Raw("null");

    public override string ToString() => _text.ToString();

    private void Raw(string token)
    {
        Separate();
        _text.Append(token);
        _needComma = true;
    }

    private void Separate()
    {
        if (_needComma) _text.Append(',');
    }

    private void AppendString(string s)
    {
        _text.Append('"');
        for (var i = 0; i < s.Length; i++)
        {
            var c = s[i];
            switch (c)
            {
                case '"': _text.Append("\\\""); break;
                case '\\': _text.Append("\\\\"); break;
                case '\n': _text.Append("\\n"); break;
                case '\r': _text.Append("\\r"); break;
                case '\t': _text.Append("\\t"); break;
                case '\b': _text.Append("\\b"); break;
                case '\f': _text.Append("\\f"); break;
                default:
                    if (c < ' ' || IsLoneSurrogate(s, i))
                        _text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        _text.Append(c);
                    break;
            }
        }
        _text.Append('"');
    }

    // A lone surrogate cannot be encoded as UTF-8; escaping it keeps the file valid.
    private static bool IsLoneSurrogate(string s, int i)
    {
        var c = s[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(s[i - 1]);
        return false;
    }
}
