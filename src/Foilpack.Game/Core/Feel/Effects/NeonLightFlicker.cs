/*
 * Follows the shop state's enter and exit events and drives one brightness value, intensity, from
 * which the sign's text tint and two glow alphas are computed. Entering resets the sign and starts
 * a routine that nests bursts, flicks and finally one tween sequence per flick; the sequence calls
 * SetIntensity, which writes the renderers. Leaving stops both routine and sequence and restores
 * the look recorded at creation. That recording must therefore come before the first flick.
 */
using System.Collections;
using Foilpack.Engine;
using Foilpack.Engine.Rendering;
using Foilpack.Engine.Routines;
using Foilpack.Engine.Tweens;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Core.State;
using Foilpack.Game.Core.Util;

namespace Foilpack.Game.Core.Feel.Effects;

/// <summary>
/// The flicker of the shop's neon sign while the shop is the current state: a first burst of two flicks, then
/// forever a random pause and a burst of one or two. Each renderer's own tint is changed (never a shared
/// material), so other signs that share the material keep their glow.
/// </summary>
public class NeonLightFlicker : Component
{
    public RangeInt firstFlickRange = new(2, 2);
    public RangeInt multipleFlickRange = new(1, 3);

    /// <summary>Seconds of scaled time between bursts.</summary>
    public RangeFloat multipleFlickDelay = new(1f, 10f);

    public RangeFloat flickerDurationRange = new(0.05f, 0.15f);

    /// <summary>Dark pause of a flick, as a fraction of its duration.</summary>
    public RangeFloat flickerWaitRange = new(0.15f, 0.25f);

    public RangeFloat colorRange = new(0.5f, 1f);
    public RangeFloat glowSpriteRange = new(0f, 0.1f);
    public RangeFloat glowMatRange = new(0f, 0.1f);

    public Renderer? textRenderer;
    public Renderer? glowRenderer;
    public Renderer? glowSprite;

    private Routine? _flickerCo;
    private Sequence? _sequence;
    private float glowAlpha;
    private Color glowColor;
    private float intensity = 1f;
    private ShopState? _shop;

    public float Intensity => intensity;

    protected override void OnCreated()
    {
        glowColor = textRenderer?.Color ?? Color.White;
        glowAlpha = glowSprite?.Color.A ?? 1f;
        _shop = GameStateManager.GetState(typeof(ShopState)) as ShopState;
        if (_shop is null)
        {
            Log.Warning($"NeonLightFlicker on '{Name}': no shop state to follow");
            return;
        }
        // Subscribed from creation to destruction, not per enable: OnShopExit disables this
        // component, and the next enter event must still reach it to enable it again.
        _shop.OnEnter += OnShopEnter;
        _shop.OnExit += OnShopExit;
    }

    protected override void OnDestroyed()
    {
        if (_shop is null) return;
        _shop.OnEnter -= OnShopEnter;
        _shop.OnExit -= OnShopExit;
    }

    private void OnShopEnter()
    {
        Enabled = true;
        ResetFlicker();
        _flickerCo = StartRoutine(CO_Flicker());
    }

    private void OnShopExit()
    {
        // If the current state is still a shop state when the exit event arrives, the flicker
        // keeps running.
        if (GameStateManager.State is ShopState) return;
        ResetFlicker();
        Enabled = false;
    }

    /// <summary>
    /// Stops the sequence and the routine before restoring the look, so neither can write over it.
    /// Running it before each start also keeps a repeated enter from leaving two routines alive.
    /// </summary>
    private void ResetFlicker()
    {
        _sequence?.Kill();
        _sequence = null;
        StopRoutine(_flickerCo);
        _flickerCo = null;
        intensity = 1f;
        if (textRenderer is not null) textRenderer.Color = glowColor;
        SetAlpha(glowRenderer, glowAlpha);
        SetAlpha(glowSprite, glowAlpha);
    }

    private IEnumerator CO_Flicker()
    {
        yield return CO_MultipleFlick(firstFlickRange.RandomValue());
        while (true)
        {
            yield return Wait.Seconds(multipleFlickDelay.RandomValue());
            yield return CO_MultipleFlick(multipleFlickRange.RandomValue());
        }
    }

    private IEnumerator CO_MultipleFlick(int times)
    {
        for (var i = 0; i < times; i++) yield return CO_Flick(flickerDurationRange.RandomValue());
    }

    /// <summary>
    /// Fades down, holds dark, fades up. With duration 0.1 and a wait fraction of 0.2 that is 0.04
    /// + 0.02 + 0.04 = 0.1 seconds; other fractions make the flick slightly shorter or longer than
    /// its duration.
    /// </summary>
    private IEnumerator CO_Flick(float duration)
    {
        _sequence?.Kill();
        var runner = Runtime.Tweens;
        _sequence = runner.Sequence()
            .Append(runner.To(() => intensity, SetIntensity, 0f, 0.4f * duration).SetEase(Ease.Linear))
            .AppendInterval(flickerWaitRange.RandomValue() * duration)
            .Append(runner.To(() => intensity, SetIntensity, 1f, 0.4f * duration).SetEase(Ease.Linear))
            .SetOwner(SceneObject);
        // Waiting here keeps the flicks of a burst one after another; the next flick would
        // otherwise kill this sequence midway.
        yield return _sequence.WaitForCompletionFix();
    }

    private void SetIntensity(float t)
    {
        intensity = Math.Clamp(t, 0f, 1f);
        // Scales the recorded colour, not the current one, so dimming doesn't build up over steps.
        // As b falls, alpha moves towards 1: with b = 0.5, a red of 0.8 becomes 0.4 and an alpha
        // of 0.6 becomes 0.8.
        var b = Math.Clamp(colorRange.Evaluate(intensity), 0f, 1f);
        if (textRenderer is not null)
            textRenderer.Color = new Color(glowColor.R * b, glowColor.G * b, glowColor.B * b, 1f + (glowColor.A - 1f) * b);
        SetAlpha(glowRenderer, glowMatRange.Evaluate(intensity));
        SetAlpha(glowSprite, glowSpriteRange.Evaluate(intensity));
    }

    private static void SetAlpha(Renderer? renderer, float alpha)
    {
        if (renderer is null) return;
        var c = renderer.Color;
        renderer.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
