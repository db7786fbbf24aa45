using System.Globalization;
using System.Text;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>The tool service: vibration, exit, key handling, toast; the defaults do nothing.</summary>
public class ToolBase
{
    public virtual void init() { }
    public virtual void ShockPhone() { }
    public virtual void ShockPhoneTime(long milliseconds) { }
    public virtual void ApplicationExit() { }
    public virtual void SetKeyEnable(bool flag) { }
    public virtual void ShowToast(string text) { }

    /// <summary>Turns "\uXXXX" escapes (hex code units) into their characters; other text is kept.</summary>
    public virtual string HexUnicodeToStr(string text)
    {
        var sb = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\\' && i + 5 < text.Length && (text[i + 1] == 'u' || text[i + 1] == 'U')
                && ushort.TryParse(text.AsSpan(i + 2, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code))
            {
                sb.Append((char)code);
                i += 5;
            }
            else sb.Append(text[i]);
        }
        return sb.ToString();
    }
}
