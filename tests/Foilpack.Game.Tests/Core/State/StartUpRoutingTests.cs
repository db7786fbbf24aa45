using Foilpack.Game.Collection.Binder;
using Foilpack.Game.Collection.PromoBox;
using Foilpack.Game.Collection.Shop;
using Foilpack.Game.Collection.Unpack;
using Foilpack.Game.Core.Save;
using Foilpack.Game.Core.State;

namespace Foilpack.Game.Tests.Core.State;

public class StartUpRoutingTests
{
    public static TheoryData<GameLoopPhase, Type?> Phases => new()
    {
        { GameLoopPhase.BuyPack, typeof(ShopState) },
        { GameLoopPhase.Unpack, typeof(UnpackState) },
        { GameLoopPhase.BinderGame, typeof(BinderState) },
        { GameLoopPhase.PlayGame, typeof(BinderState) },
        { GameLoopPhase.PromoBox, typeof(PromoBoxState) },
        { GameLoopPhase.CardBoughtUnpack, typeof(CardBoughtUnpackState) },
        { (GameLoopPhase)6, null },
        { (GameLoopPhase)(-1), null },
    };

    [Theory]
    [MemberData(nameof(Phases))]
    public void A_saved_phase_resumes_in_its_state(GameLoopPhase phase, Type? expected) =>
        Assert.Equal(expected, StartUpRouting.FirstState(phase));
}
