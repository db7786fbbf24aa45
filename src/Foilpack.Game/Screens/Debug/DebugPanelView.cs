using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.UI;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;
using Foilpack.Game.Screens.Common;

namespace Foilpack.Game.Screens.Debug;

/// <summary>
/// Builds the debug panel (hidden until F10): a jump to each game-loop phase, the tournaments tab and the tournament
/// battle, a button per minigame, the win and grant
/// buttons, the game-master row (level field, skip, store wipe) and a close button; and, on the same always-on
/// canvas, the hidden ten-tap button in the top-right corner that opens the host's debug dialog.
/// </summary>
public static class DebugPanelView
{
    /// <summary>Over everything the game draws, popups and tutorial included.</summary>
    public const int SortOrder = UiStyle.PopupOrder + 40;

    public const string Title = "Debug (F10)";
    public const string WinText = "Win level";
    public const string MoneyText = "+1000 Money";
    public const string GemsText = "+1000 Gems";
    public const string OnePackText = "+1 Pack";
    public const string FivePacksText = "+5 Packs";
    public const string SkipLevelText = "Skip Level";
    public const string CleanUpText = "Clean Up";
    public const string CloseText = "Close";
    public const string LevelPlaceholder = "level";

    private const float HeaderSize = 36;
    private const float ButtonFont = 34;
    private const float CellGap = 16;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 WindowSize = new(1020, 1760);
    private static readonly Vector2 TitlePosition = new(0, 810);
    private static readonly Vector2 TitleSize = new(900, 90);
    private static readonly Vector2 WideCell = new(300, 96);
    private static readonly Vector2 NarrowCell = new(222, 96);
    private const float LevelFieldX = -170;
    private static readonly Vector2 LevelFieldSize = new(600, 96);
    private static readonly Vector2 CloseSize = new(400, 110);
    private static readonly Vector2 ClosePosition = new(0, -790);
    private static readonly Vector2 TapCornerSize = new(150, 150);

    // The sections flow down from here (measured from the window's centre), each a header and its rows.
    private const float FirstSectionY = 730;
    private const float HeaderHeight = 50;
    private const float SectionGap = 24;
    private const int LongText = 12;
    private const float LongTextFont = 28;

    public static readonly Color PhaseColor = UiStyle.Optional;
    public static readonly Color MinigameColor = UiStyle.Video;
    public static readonly Color GrantColor = UiStyle.Confirm;
    public static readonly Color WipeColor = UiStyle.Loss;

    public static DebugPanel Create(Scene scene)
    {
        var canvas = scene.CreateCanvas("Debug Panel", SortOrder);
        var root = canvas.RectTransform();
        var panel = canvas.SceneObject.Add<DebugPanel>();

        AddTapCorner(root);

        var windowRoot = root.AddChild("Window");
        windowRoot.Stretch();
        windowRoot.Backdrop();
        var w = windowRoot.Panel("Frame", WindowSize).RectTransform;
        w.Title("Title", Title, UiStyle.SubtitleSize).RectTransform.AnchorTo(Centre, TitlePosition, TitleSize);

        var y = FirstSectionY;
        // The game-loop phases, then the tournaments tab and the tournament battle.
        var phases = Enum.GetValues<GameLoopPhase>();
        (string, Func<bool>)[] jumps =
        [
            .. phases.Select(phase => (phase.ToString(), (Func<bool>)(() => DebugCommands.JumpTo(phase)))),
            (DebugCommands.TournamentsJump, DebugCommands.JumpToTournaments),
            (DebugCommands.BattleJump, DebugCommands.StartBattle),
        ];
        y = Grid(w, "Jumps", y, WideCell, 3, jumps.Length, i =>
        {
            var (text, jump) = jumps[i];
            return (text, PhaseColor, () => panel.Run(jump, closeAfter: true));
        });

        var games = GameStateManager.GameStates;
        y = Grid(w, "Minigames", y, NarrowCell, 4, games.Count, i =>
        {
            var type = games[i];
            return (DebugCommands.MinigameName(type), MinigameColor, () => panel.Run(() => DebugCommands.PlayMinigame(type), closeAfter: true));
        });

        (string, Color, Action)[] grants =
        [
            (WinText, GrantColor, () => panel.Run(DebugCommands.WinMinigameLevel, closeAfter: true)),
            (MoneyText, GrantColor, () => DebugCommands.GrantMoney()),
            (GemsText, GrantColor, () => DebugCommands.GrantGems()),
            (OnePackText, GrantColor, () => panel.Run(() => DebugCommands.GrantPacks(1), closeAfter: true)),
            (FivePacksText, GrantColor, () => panel.Run(() => DebugCommands.GrantPacks(5), closeAfter: true)),
        ];
        y = Grid(w, "Grants", y, WideCell, 3, grants.Length, i => grants[i]);

        Section(w, "Game master", y);
        var gm = AddGameMasterRow(w, y - HeaderHeight);

        var close = w.StyledButton("Close Button", CloseText, UiStyle.Decline, CloseSize, ButtonFont);
        close.RectTransform.AnchorTo(Centre, ClosePosition, CloseSize);
        close.OnClick.AddListener(() => panel.SetOpen(false));

        // Hidden before the panel's own components go on, so nothing of it starts (the push view stays as it is).
        windowRoot.SceneObject.SetActive(false);
        windowRoot.SceneObject.Add(gm);
        panel.window = windowRoot.SceneObject;
        return panel;
    }

    // The level field and the two game-master buttons; the component goes on the window once it is hidden.
    private static GMPlanel AddGameMasterRow(RectTransform w, float top)
    {
        var gm = new GMPlanel();
        var field = w.AddInputField("Level Field", LevelPlaceholder, ButtonFont);
        var fieldPosition = new Vector2(LevelFieldX, top - LevelFieldSize.Y / 2);
        field.RectTransform.AnchorTo(Centre, fieldPosition, LevelFieldSize);
        gm.level = field;
        var skip = Button(w, "Skip Level Button", SkipLevelText, UiStyle.Optional, WideCell);
        skip.RectTransform.AnchorTo(Centre, new Vector2(LevelFieldX + LevelFieldSize.X / 2 + CellGap + WideCell.X / 2, fieldPosition.Y), WideCell);
        skip.OnClick.AddListener(gm.SkipLevel);
        var clean = Button(w, "Clean Up Button", CleanUpText, WipeColor, WideCell);
        clean.RectTransform.AnchorTo(Centre, new Vector2(0, fieldPosition.Y - WideCell.Y - 2 * CellGap), WideCell);
        clean.OnClick.AddListener(gm.CleanUp);
        return gm;
    }

    private static void AddTapCorner(RectTransform root)
    {
        var face = root.AddImage("Debug Dialog Corner", new Color(1, 1, 1, 0));
        face.RectTransform.AnchorTo(new Vector2(1, 1), new Vector2(-TapCornerSize.X / 2, -TapCornerSize.Y / 2), TapCornerSize);
        var button = face.SceneObject.Add<MultiTap5Button>();
        button.OnClick.AddListener(button.OpenDebugDialog);
    }

    private static void Section(RectTransform w, string text, float top)
    {
        var label = w.Title(text + " Header", text, HeaderSize, UiStyle.InkSoft);
        label.Alignment = Alignment.MiddleLeft;
        label.RectTransform.AnchorTo(Centre, new Vector2(0, top - HeaderHeight / 2), new Vector2(WindowSize.X - 80, HeaderHeight));
    }

    // A header at `top` and cells under it in rows of `columns`, each row centred; returns the next section's top.
    private static float Grid(RectTransform w, string header, float top, Vector2 cell, int columns, int count,
        Func<int, (string Text, Color Color, Action Click)> item)
    {
        Section(w, header, top);
        for (var i = 0; i < count; i++)
        {
            var (text, color, click) = item(i);
            var row = i / columns;
            var inRow = Math.Min(columns, count - row * columns);
            var column = i % columns;
            var x = (column - (inRow - 1) / 2f) * (cell.X + CellGap);
            var y = top - HeaderHeight - cell.Y / 2 - row * (cell.Y + CellGap);
            var button = Button(w, text + " Button", text, color, cell);
            button.RectTransform.AnchorTo(Centre, new Vector2(x, y), cell);
            button.OnClick.AddListener(click);
        }
        var rows = (count + columns - 1) / columns;
        return top - HeaderHeight - rows * (cell.Y + CellGap) - SectionGap;
    }

    private static Button Button(RectTransform parent, string name, string text, Color color, Vector2 size)
    {
        var button = parent.StyledButton(name, text, color, size, text.Length > LongText ? LongTextFont : ButtonFont);
        if (UiWidgets.LabelOf(button) is { } label) label.RectTransform.Stretch(10, 14, 10, 6);
        return button;
    }
}
