using System.Numerics;
using Foilpack.Engine;
using Foilpack.Engine.Input;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Demos;

/// <summary>
/// Desktop demos of the collection loop along the running game. "buy": one second after the shop is shown its buy
/// button is pressed, so the pack flies to the opening table. "reveal": the same purchase by a player who already owns
/// part of the set; then a scripted pointer tears the pack (holding half way for a while), and swipes each revealed
/// card after a pause. Each step is logged with its frame. "reveal-torn", "reveal-new" and "reveal-sold" play the same
/// and freeze the game's time at that moment (the pack half torn; a new card with its badge and rarity line; a
/// duplicate with its banner and sale price), so a screenshot taken any time later shows it.
/// </summary>
public sealed class CollectionDemo : Component
{
    public const float BuyAfterSeconds = 1f;
    public const float HoldTornSeconds = 2f;
    public const float CardSeconds = 2f;
    public const int OwnedCards = 30;

    public enum Freeze
    {
        None,
        Torn,
        NewCard,
        SoldCard,
    }

    public const float FreezeAfterSeconds = 0.9f;

    private bool _reveal;
    private Freeze _freeze;
    private UnpackedCard? _shown;
    private float _shownAt;
    private float _shopShownFor;
    private bool _bought;
    private float _clock;
    private float _stepAt;
    private int _step;
    private Vector2 _pointer;
    private bool _held;
    private bool _pressed;
    private bool _released;

    public static void Add(Runtime runtime, bool reveal, Freeze freeze = Freeze.None)
    {
        var obj = runtime.ActiveScene.CreateObject("Collection Demo");
        obj.Add(new CollectionDemo { _reveal = reveal, _freeze = freeze });
        runtime.SceneLoader.KeepAlive(obj);
    }

    protected override void OnFrame()
    {
        if (!_bought) Buy();
        else if (_reveal) Script();
    }

    private void Buy()
    {
        if (GameStateManager.State is not ShopState) return;
        var ui = Runtime.ActiveScene.FindFirst<ShopUI>();
        if (ui is null || !ui.canvas.Enabled || !ui.buyButton.SceneObject.ActiveInHierarchy) return;
        _shopShownFor += Time.DeltaTime;
        if (_shopShownFor < BuyAfterSeconds) return;
        _bought = true;
        if (_reveal && SaveLoadManager.Instance?.collectionSave is { } collection && collection.cards.Count == 0)
        {
            foreach (var card in GlobalData.CurrentSet.cards.Take(OwnedCards)) collection.AddCard(card);
            collection.newCards.Clear();
        }
        Log.Info($"demo: buy at frame {Time.FrameCount}");
        ui.buyButton.Press();
        var previous = Runtime.InputFilter;
        Runtime.InputFilter = input => Scripted(previous is null ? input : previous(input));
    }

    // The pointer the game sees while the demo plays: the scripted one.
    private InputSnapshot Scripted(InputSnapshot input)
    {
        var s = input with { PointerPosition = _pointer, PointerHeld = _held, PointerPressed = _pressed, PointerReleased = _released };
        _pressed = false;
        _released = false;
        return s;
    }

    private void Script()
    {
        var unpack = UnpackState.Instance;
        var reveal = UnpackedCardRevealGame.Instance;
        if (unpack is null || reveal is null || GameStateManager.State is not UnpackState) return;
        _clock += Time.DeltaTime;
        if (reveal.CurrentCard != _shown)
        {
            _shown = reveal.CurrentCard;
            _shownAt = _clock;
        }
        var width = Runtime.ScreenSize.X;
        var middle = Runtime.ScreenSize / 2f;
        switch (_step)
        {
            case 0 when unpack.Enabled && !unpack.Opened:
                Press(middle);
                Next("press on the pack");
                break;
            case 1:
                _pointer = middle + new Vector2(0.1f * width, 0);
                Next("torn 40 %, held");
                break;
            case 2 when _freeze == Freeze.Torn && _clock >= _stepAt + FreezeAfterSeconds:
                FreezeNow("half torn");
                break;
            case 2 when _clock >= _stepAt + HoldTornSeconds:
                _pointer = middle + new Vector2(0.2f * width, 0);
                Next("torn open");
                break;
            case 3:
                Release();
                Next("released");
                break;
            case 4 when reveal.CanSwipe && _clock >= _shownAt + FreezeAfterSeconds && reveal.CurrentCard is { } shown
                        && (_freeze == Freeze.NewCard && !shown.isDuplicate || _freeze == Freeze.SoldCard && shown.isDuplicate):
                FreezeNow($"card {reveal.CurrentCardIndex} shown");
                break;
            case 4 when reveal.CanSwipe && _clock >= _stepAt + CardSeconds:
                Press(middle);
                Next($"swipe card {reveal.CurrentCardIndex} (duplicate {reveal.CurrentCard?.isDuplicate})");
                break;
            case 5:
                _pointer = middle + new Vector2((reveal.CurrentCard?.isDuplicate == true ? -0.2f : 0.2f) * width, 0);
                Next("swiping");
                break;
            case 6:
                Release();
                _step = 4;
                _stepAt = _clock;
                break;
        }
    }

    private void FreezeNow(string what)
    {
        Time.TimeScale = 0f;
        Log.Info($"demo: frozen, {what}, at frame {Time.FrameCount}");
        _step = -1;
    }

    private void Press(Vector2 at)
    {
        _pointer = at;
        _held = true;
        _pressed = true;
    }

    private void Release()
    {
        _held = false;
        _released = true;
    }

    private void Next(string what)
    {
        Log.Info($"demo: {what} at frame {Time.FrameCount}");
        _step++;
        _stepAt = _clock;
    }
}
