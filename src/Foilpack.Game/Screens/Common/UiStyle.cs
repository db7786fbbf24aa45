using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;

namespace Foilpack.Game.Screens.Common;

/// <summary>
/// The game's one visual language for screens: palette, type sizes, sort orders and the shared pictures under
/// "Art/UI/" (white, dark-outlined shapes that <see cref="UiWidgets"/> tint). Later screens take their colours and
/// sizes from here so every screen looks like the same game.
/// </summary>
public static class UiStyle
{
    // ---- palette: deep violet backdrops, warm cream panels, bright candy accents ----
    public static readonly Color Backdrop = new(0.06f, 0.04f, 0.12f, 0.72f);
    public static readonly Color Panel = new(1f, 0.96f, 0.88f);
    public static readonly Color PanelHeader = new(0.46f, 0.3f, 0.9f);
    public static readonly Color Ink = new(0.16f, 0.12f, 0.24f);
    public static readonly Color InkSoft = new(0.42f, 0.36f, 0.52f);
    public static readonly Color TextOnDark = Color.White;
    public static readonly Color Confirm = new(0.3f, 0.82f, 0.36f);
    public static readonly Color Optional = new(0.25f, 0.62f, 1f);
    public static readonly Color Decline = new(0.72f, 0.7f, 0.78f);
    public static readonly Color Video = new(1f, 0.56f, 0.18f);
    public static readonly Color BarBack = new(0.84f, 0.78f, 0.9f);
    public static readonly Color BarFill = new(1f, 0.74f, 0.16f);
    public static readonly Color CounterBack = new(0.16f, 0.11f, 0.3f, 0.9f);
    public static readonly Color Gain = new(0.45f, 1f, 0.42f);
    public static readonly Color Loss = new(1f, 0.38f, 0.36f);
    public static readonly Color Money = new(1f, 0.8f, 0.16f);
    public static readonly Color Gem = new(0.32f, 0.86f, 1f);
    public static readonly Color Star = new(1f, 0.92f, 0.35f);

    // ---- type sizes (virtual pixels) ----
    public const float TitleSize = 76;
    public const float SubtitleSize = 46;
    public const float BodySize = 40;
    public const float ButtonSize = 50;
    public const float CounterSize = 52;
    public const float SmallSize = 32;

    // ---- layers: higher sort orders draw over lower ones ----
    public const int HudOrder = 10;
    public const int TutorialOrder = 40;
    public const int PopupOrder = 50;

    // ---- sizes ----
    public static readonly Vector2 ButtonLarge = new(520, 150);
    public static readonly Vector2 ButtonSmall = new(400, 120);
    public static readonly Vector2 IconSize = new(96, 96);

    public const string ArtFolder = "Art/UI/";
    private const float SliceBorder = 40f;

    public static readonly Sprite PanelSprite = Sliced("panel.png", new Vector2(128, 128));
    public static readonly Sprite ButtonSprite = Sliced("button.png", new Vector2(128, 112));
    public static readonly Sprite BarSprite = new(ArtFolder + "bar.png", new Vector2(96, 48)) { Border = new Vector4(22), Name = "bar" };
    public static readonly Sprite BarFillSprite = new(ArtFolder + "bar_fill.png", new Vector2(96, 48)) { Border = new Vector4(22), Name = "bar fill" };
    public static readonly Sprite RingSprite = new(ArtFolder + "ring.png", new Vector2(128, 128)) { Name = "ring" };
    public static readonly Sprite HandSprite = new(ArtFolder + "hand.png", new Vector2(128, 160)) { Name = "hand" };
    public static readonly Sprite GlowSprite = new(ArtFolder + "glow.png", new Vector2(128, 128)) { Name = "glow" };

    /// <summary>The hand picture's fingertip as a fraction of its size (bottom-left origin): the pivot of the hand.</summary>
    public static readonly Vector2 HandFingertip = new(40f / 128f, 1f - 6f / 160f);

    // The currency pictures of the default content; counters use the currency asset's own icon when it has one.
    public static readonly Sprite MoneyIcon = new("Art/Currencies/money.png", new Vector2(64, 64)) { Name = "money" };
    public static readonly Sprite GemIcon = new("Art/Currencies/gem.png", new Vector2(64, 64)) { Name = "gem" };
    public static readonly Sprite StarIcon = new("Art/Currencies/star.png", new Vector2(64, 64)) { Name = "star" };

    private static readonly Dictionary<string, Sprite> Icons = new();

    /// <summary>A whole-picture sprite for a content path (cached); null for an empty path.</summary>
    public static Sprite? Picture(string? path, float size = 64)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (!Icons.TryGetValue(path, out var sprite))
        {
            sprite = new Sprite(path, new Vector2(size, size)) { Name = Path.GetFileNameWithoutExtension(path) };
            Icons[path] = sprite;
        }
        return sprite;
    }

    private static Sprite Sliced(string file, Vector2 size) =>
        new(ArtFolder + file, size) { Border = new Vector4(SliceBorder), Name = Path.GetFileNameWithoutExtension(file) };
}
