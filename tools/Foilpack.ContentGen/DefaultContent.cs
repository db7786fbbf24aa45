/*
 * Fills two in-memory stores, design assets and picture bytes, and then writes both under a
 * content folder. Build runs the steps in a fixed order, because later ones hold references to
 * earlier assets or look them up in the shared asset list by type. Add and File register a result
 * and hand it straight back, so assets can be linked, and filled further, after registration.
 * Nothing reaches the disk until Write, which serializes the assets as they stand then. Build
 * appends to the list, so call it once per instance, before Write.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Foilpack.Engine;
using Foilpack.Engine.Data;
using Foilpack.Engine.Serialization;
using Foilpack.Game.Collection.GemShop;
using Foilpack.Game.Core.Data;
using Foilpack.Game.Core.Data.Settings;
using Foilpack.Game.Minigames.Battle;
using Foilpack.Game.Minigames.Common.GridPatterns;
using Foilpack.Game.Minigames.CardJam;
using Foilpack.Game.Minigames.FindFake;
using Foilpack.Game.Minigames.Jigsaw;
using Foilpack.Game.Minigames.Mahjong;
using Foilpack.Game.Minigames.MatchCards;
using Foilpack.Game.Minigames.Memory;
using Foilpack.Game.Minigames.Sort;

namespace Foilpack.ContentGen;

/// <summary>
/// The shipped design data: three sets of 45 cards, rarities, packs and shelves, promo boxes, currencies, the player
/// levels, battle types and the settings. Everything is derived from fixed tables, so every run writes the same files.
/// GUIDs are derived from the resource path: an asset keeps its GUID as long as it keeps its path.
/// </summary>
internal sealed partial class DefaultContent
{
    /// <summary>
    /// Raising this needs more table rows: SetNames has one entry per set, and Adjectives has five
    /// per set (3 × 5 = 15). BuildSet indexes both without wrapping for the regular cards.
    /// </summary>
    public const int Sets = 3;
    /// <summary>
    /// Must equal the sum of RarityCounts (20 + 12 + 7 + 4 + 2 = 45), since each position looks up
    /// its rarity there. It is also 5 adjectives × 9 creatures, which gives every regular card of a
    /// set a different name.
    /// </summary>
    public const int CardsPerSet = 45;

    /// <summary>
    /// Set s takes the five entries from s * 5, and each of them names nine cards in a row.
    /// </summary>
    private static readonly string[] Adjectives =
    [
        "赤焰", "霜语", "青岚", "流金", "星屑", "暗影", "琉璃", "雷鸣", "月华", "翠羽", "熔岩", "云梦", "潮汐", "晨曦", "幽夜",
    ];

    private static readonly string[] Creatures = ["狐", "灵", "兽", "鹿", "龙", "鸮", "蜗", "晶", "角"];

    private static readonly string[] SetNames = ["萌宠初遇", "星海远航", "幻境秘闻"];
    /// <summary>
    /// One more name than RarityCounts has entries: index 5 belongs to the promo cards, which
    /// BuildSet makes apart from the 45. The names are part of the asset paths, so renaming a
    /// rarity moves its asset.
    /// </summary>
    private static readonly string[] RarityNames = ["普通", "精良", "稀有", "史诗", "传说", "特典"];
    // Rarity of each card by position in a set: 20 common, 12 fine, 7 rare, 4 epic, 2 legendary.
    private static readonly int[] RarityCounts = [20, 12, 7, 4, 2];
    /// <summary>
    /// Title is shown to the player; Name goes into asset paths and icon file names. The order
    /// matters too, because Build works out who beats whom from the positions.
    /// </summary>
    private static readonly (string Title, string Name)[] BattleTypes = [("烈焰", "Fire"), ("潮汐", "Tide"), ("森灵", "Grove"), ("雷鸣", "Thunder"), ("岩石", "Stone")];

    /// <summary>
    /// Kept in order of registration. Build and BuildTournaments search it by type with Single, so
    /// there must be exactly one TournamentBattleSettings and one TrophyRoadSettings in it.
    /// </summary>
    private readonly List<DesignAsset> _assets = new();
    /// <summary>
    /// Keyed by path relative to the content folder, extension included. Registering a path again
    /// replaces the earlier bytes.
    /// </summary>
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public IReadOnlyList<DesignAsset> Assets => _assets;

    /// <summary>
    /// Returns the same instance, so a caller may keep changing it afterwards and Write still sees
    /// the result. Paths must be distinct: two assets with one path would share a GUID and a target
    /// file, and the later one would overwrite the earlier.
    /// </summary>
    private T Add<T>(string path, T asset) where T : DesignAsset
    {
        asset.AssetPath = path;
        if (asset is SavableAsset savable) savable.guid = GuidFor(path);
        _assets.Add(asset);
        return asset;
    }

    /// <summary>
    /// Returns the path so that a call can sit inside a SpriteRef or TextureRef. The method's name
    /// hides System.IO.File within this class, which is why Write spells out the full name.
    /// </summary>
    private string File(string path, byte[] bytes)
    {
        _files[path] = bytes;
        return path;
    }

    /// <summary>
    /// Takes the first 16 of SHA-1's 20 bytes as 32 lower-case hex digits. The prefix is part of
    /// the hashed text, so changing it would change the GUID of every savable asset and break
    /// references held outside this content.
    /// </summary>
    private static string GuidFor(string path)
    {
        var hash = SHA1.HashData(Encoding.UTF8.GetBytes("foilpack:" + path));
        return Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
    }

    /// <summary>
    /// Rarities and battle types come first because the cards point at them. BuildSettings must
    /// precede BuildTournaments, which needs the battle and trophy road settings, and the
    /// tournaments must precede the tutorial, which rewrites the opponent deck of the first match.
    /// Returns this instance, so Write can be chained.
    /// </summary>
    public DefaultContent Build()
    {
        var rarities = new CardRarityData[RarityNames.Length];
        // Indexed by rarity like RarityNames, so this table and the gem table below need six
        // entries. The last entry, for promo cards, is lower than the one for legendaries.
        int[] experience = [2, 3, 5, 8, 12, 10];
        int[] gems = [1, 2, 3, 5, 8, 5];
        for (var r = 0; r < rarities.Length; r++)
        {
            rarities[r] = Add($"ScriptableData/Rarities/{r} {RarityNames[r]}", new CardRarityData
            {
                index = r,
                displayName = RarityNames[r],
                badgeImage = new SpriteRef(File($"Art/Badges/rarity_{r}.png", Art.Icon(Art.RarityColours[r], r + 3))),
                badgeMaterial = "Badge",
                experienceObtained = experience[r],
                duplicateGemsObtained = gems[r],
                defaultMaterial = "Card",
                shinyMaterial = "Card Shiny",
                overrideCardColor = r == 5,
                cardColor = r == 5 ? new Color(1f, 0.42f, 0.84f) : Color.White,
            });
        }
        var promoRarity = rarities[5];

        var types = new BattleTypeData[BattleTypes.Length];
        for (var t = 0; t < types.Length; t++)
        {
            var (title, name) = BattleTypes[t];
            // Registered with empty lists; the moves are added just below, and the winning
            // match-ups wait for the next loop, when all five types exist.
            var type = types[t] = Add($"ScriptableData/BattleTypes/{name}", new BattleTypeData
            {
                title = title,
                icon = new SpriteRef(File($"Art/BattleTypes/{name.ToLowerInvariant()}.png", Art.Icon(Art.BodyColour(t * 3), 3 + t))),
            });
            for (var m = 0; m < 2; m++)
            {
                var movePath = $"ScriptableData/BattleTypes/Moves/{name} {m + 1}";
                // The default damage is looked up by the last part of the path:
                // "ScriptableData/BattleTypes/Moves/Fire 1" gives "Fire 1". Renaming a type can
                // therefore change its damage as well as its path.
                type.moves.Add(Add(movePath, new MoveData { displayName = title + (m == 0 ? "冲击" : "风暴"), damage = MoveData.DefaultDamageFor(movePath[(movePath.LastIndexOf('/') + 1)..]) }));
            }
        }
        // Each type beats the next two in the cycle, so every type beats another and is beaten by two.
        for (var t = 0; t < types.Length; t++)
        {
            // The modulo closes the cycle: Stone (4) beats Fire (0) and Tide (1). With five types,
            // steps of one and two can't make two types beat each other. Fire beats Tide, Tide
            // beats Thunder and Thunder beats Fire, the closed trio that BuildSettings puts first
            // in the battle progression.
            types[t].winAgainst.Add(types[(t + 1) % types.Length]);
            types[t].winAgainst.Add(types[(t + 2) % types.Length]);
        }

        var money = Add(Currency.ResourceFolder + "/Money", new Money { displayName = "金币", icon = new SpriteRef(File("Art/Currencies/money.png", Art.Icon(Canvas.Rgb(255, 200, 40), 0))) });
        var gem = Add(Currency.ResourceFolder + "/Gem", new Gem { displayName = "宝石", icon = new SpriteRef(File("Art/Currencies/gem.png", Art.Icon(Canvas.Rgb(80, 220, 255), 4))) });
        Add(Currency.ResourceFolder + "/Star", new Star { displayName = "星星", icon = new SpriteRef(File("Art/Currencies/star.png", Art.Icon(Canvas.Rgb(255, 236, 90), 5))) });

        var sets = new List<CardSet>();
        for (var s = 0; s < Sets; s++) sets.Add(BuildSet(s, rarities, promoRarity, types));
        AssignAbilities(sets);

        var levels = Add("ScriptableData/Player Level Progression", new PlayerLevelProgressionData());
        // Experience grows quadratically, from 20 at i = 0 to 20 + 348 + 841 = 1209 at i = 29. The
        // gems use integer division first, so they rise by 2 every third level: 5 for i = 0 to 2,
        // 7 for i = 3 to 5, and 23 at the end.
        levels.levels = Enumerable.Range(0, 30).Select(i => new LevelData { experienceToLevelUp = 20 + 12 * i + i * i, rewardedGems = 5 + i / 3 * 2 }).ToArray();
        Add(GlobalData.Path, new GlobalData { sets = sets, playerLevelProgression = levels, promoCardRarity = promoRarity });
        Add(Foilpack.Game.Screens.Debug.PlayerLevelSimulator.Path, new Foilpack.Game.Screens.Debug.PlayerLevelSimulator { playerProgression = levels });

        BuildSettings(sets, types);
        // Single throws if BuildSettings hasn't registered the battle settings yet. The deck size
        // is read from there so that the opponents' decks match the setting.
        BuildTournaments(sets, money, _assets.OfType<TournamentBattleSettings>().Single().deckCards);
        AddTournamentTutorial(sets[0]);
        BuildGemShop(sets, gem);
        return this;
    }

    /// <summary>
    /// Takes the zero-based set index s; names and paths use n = s + 1. The set is registered first
    /// and filled as its cards, packs and boxes are made. The order inside matters: promo boxes
    /// point at promo cards, gadgets and two of the packs.
    /// </summary>
    private CardSet BuildSet(int s, CardRarityData[] rarities, CardRarityData promoRarity, BattleTypeData[] types)
    {
        var n = s + 1;
        var set = Add($"ScriptableData/Sets/Set {n}", new CardSet());
        var cards = new List<CardData>();
        // Spreads the counts into one rarity per position: 0 to 19 give rarity 0, 20 to 31 give 1,
        // 32 to 38 give 2, 39 to 42 give 3, and 43 and 44 give 4.
        var rarityOf = RarityCounts.SelectMany((count, r) => Enumerable.Repeat(r, count)).ToArray();
        for (var i = 0; i < CardsPerSet; i++)
        {
            // For the second set (s = 1), card i = 20 gets element 5 + 20 / 9 = 7 and form 20 % 9
            // = 2, so it is named from Adjectives[7] and Creatures[2].
            var element = s * 5 + i / 9;
            var form = i % 9;
            var category = (ColorCategory)(i % 6);
            var rarity = rarityOf[i];
            var art = File($"Art/Cards/s{n}_{i + 1:00}.png", Art.Card(form, element, category, rarity, n * 1000 + i));
            // Power is 20 + 15 per rarity + 0 to 8 by position, so a higher rarity beats any lower
            // one: commons end at 28 and fine cards start at 35. The tutorial decks pick cards by
            // these numbers (index 4 has 28, index 20 has 35), so a change here can break the
            // scripted lesson. Shine starts at epic, with a first value of 0.8, then 0.9 for
            // legendaries.
            cards.Add(Add($"ScriptableData/Cards/Set {n}/Card {n}-{i + 1:00}", new CardData
            {
                cardName = Adjectives[element] + Creatures[form],
                rarity = rarities[rarity],
                cardImage = new SpriteRef(art),
                battleType = types[(i + s) % types.Length],
                cardColor = FromUint(Art.CategoryColours[(int)category]),
                colorCategory = category,
                shiny = rarity >= 3,
                shinyValue1 = rarity >= 3 ? 0.5f + rarity * 0.1f : 0f,
                shinyValue2 = rarity >= 3 ? 0.3f : 0f,
                tournamentBattlePower = 20 + rarity * 15 + i % 5 * 2,
            }));
        }
        set.cards = cards.ToArray();
        // Both are commons. BuildTournaments leaves them out of the opponents' power ladder too,
        // but the tutorial decks take cards by index and still use card 0.
        set.cardsExcludedFromPacks = [cards[0], cards[9]];

        var promoCards = new List<CardData>();
        var gadgets = new List<GadgetData>();
        for (var p = 0; p < 2; p++)
        {
            // Steps through all fifteen adjectives and wraps, so a promo card can borrow one from
            // another set: the second promo of the first set gets 0 + 7 + 3 = 10, which lies in
            // the third set's range.
            var element = (s * 5 + p * 7 + 3) % 15;
            var art = File($"Art/Cards/s{n}_promo{p + 1}.png", Art.Card(8 - p * 3, element, (ColorCategory)((s + p * 3) % 6), 5, n * 1000 + 900 + p));
            // The fixed power of 80 falls between the strongest epic (73) and the weaker legendary
            // (86). The colour category repeats the expression passed to the art above; change
            // both together, or the picture and the data will disagree.
            promoCards.Add(Add($"ScriptableData/Cards/Set {n}/Promo {n}-{p + 1}", new CardData
            {
                cardName = "特典·" + Adjectives[element] + Creatures[(s + p * 4) % 9],
                rarity = promoRarity,
                cardImage = new SpriteRef(art),
                battleType = types[(s + p) % types.Length],
                cardColor = new Color(1f, 0.42f, 0.84f),
                colorCategory = (ColorCategory)((s + p * 3) % 6),
                shiny = true,
                shinyValue1 = 0.8f,
                shinyValue2 = 0.4f,
                tournamentBattlePower = 80,
            }));
            // Gadget p goes with promo card p: the promo box loop below joins them by index.
            gadgets.Add(Add($"ScriptableData/Gadgets/Set {n}/Gadget {n}-{p + 1}", new GadgetData { gadget = p == 0 ? "Trophy" : "Figurine", boxScale = new Vector3(1 + p * 0.2f) }));
        }
        set.promoCards = promoCards.ToArray();
        set.gadgets = gadgets.ToArray();

        var setColour = Art.BodyColour(s * 4 + 1);
        // Registers one pack with its pictures. Each template is a weight and a list of card
        // counts by rarity index, so (1f, [2, 2, 0, 1]) means two commons, two fine cards and one
        // epic. The key ends up in the asset path and file names, so it must be unique within the
        // set.
        CardPackData Pack(string key, string displayName, int price, bool special, float forced, params (float weight, int[] counts)[] templates)
        {
            var path = $"ScriptableData/Packs/Set {n}/{key}";
            var pack = Add(path, new CardPackData { displayName = displayName, price = price, specialPack = special, forcedDuplicateProbability = forced });
            foreach (var (weight, counts) in templates)
            {
                var t = new CardPackData.PackTemplate { weight = weight };
                // Rarities with a count of zero are left out of the template instead of being
                // stored as zero.
                for (var r = 0; r < counts.Length; r++)
                    if (counts[r] > 0) t.cards!.Add(rarities[r], counts[r]);
                pack.templates.Add(t);
            }
            var slug = $"s{n}_{key.ToLowerInvariant().Replace(' ', '_')}";
            // The stripe count comes from the price and stays between 3 and 9: 100 gives 3 + 2 =
            // 5, and the free packs get 3. Changing a price therefore also changes the pack's
            // picture.
            var stripes = 3 + price % 7;
            // The accent colour follows the best rarity the pack can hold, read from the length of
            // its longest count list. That works because the lists end at their highest non-zero
            // rarity; a trailing zero would pick too high a colour.
            var texture = File($"Art/Packs/{slug}.png", Art.Pack(setColour, Art.RarityColours[Math.Min(4, templates.Max(t => t.counts.Length - 1))], stripes));
            var alt = File($"Art/Packs/{slug}_alt.png", Art.Pack(Canvas.Shade(setColour, -0.25f), Canvas.Rgb(255, 255, 255), stripes + 2));
            // The preview images reuse the two pack textures, so a pack needs three pictures, not
            // five.
            pack.Graphics = new CardPackGraphics
            {
                PackTexture = new TextureRef(texture),
                PackTextureVivo = new TextureRef(alt),
                BoxTexture = new TextureRef(File($"Art/Boxes/{slug}_box.png", Art.Pack(Canvas.Shade(setColour, 0.2f), Canvas.Shade(setColour, -0.4f), stripes, 256, 256))),
                PreviewImage = new SpriteRef(texture),
                PreviewImageVivo = new SpriteRef(alt),
            };
            return pack;
        }

        // Gives 100, 300 and 500 for the three sets. Each further shelf adds half of that: 100,
        // 150 and 200 in the first set, 500, 750 and 1000 in the third.
        var basePrice = 100 * (1 + s * 2);
        string[] shelfNames = ["入门补充包", "进阶补充包", "珍藏补充包"];
        for (var shelf = 0; shelf < 3; shelf++)
        {
            // Higher shelves force fewer duplicates (0.5, 0.4, 0.3), and the third raises the
            // weight of the template with a legendary from 0.1 to 0.5. All three templates add up
            // to five cards, as do those of the special packs below.
            var pack = Pack($"Shelf {shelf + 1}", SetNames[s] + "·" + shelfNames[shelf], basePrice + shelf * basePrice / 2, false, 0.5f - shelf * 0.1f,
                (3f, [3, 1, 1]), (1f, [2, 2, 0, 1]), (shelf == 2 ? 0.5f : 0.1f, [2, 1, 1, 0, 1]));
            // The cheapest pack must go in first: BuildTournaments takes its price as the base of
            // the money rewards, and BuildGemShop puts it in the starter pack.
            set.ShopPacks.Add(pack, 20);
        }
        set.goldPack = Pack("Gold", "黄金包", 0, true, 0.2f, (1f, [0, 2, 2, 1]));
        set.promoPack = Pack("Promo", "特典包", 0, true, 0.2f, (1f, [0, 0, 2, 2, 1]));
        set.tournamentPack = Pack("Tournament", "锦标赛奖励包", 0, true, 0.3f, (1f, [2, 0, 2, 1]));
        // These prices are in gems, not money: BuildGemShop sells the packs with the gem currency
        // and works out the bundle prices from them.
        set.hardCurrencyShopPacks =
        [
            Pack("Gem 1", "宝石精选包", 30, true, 0.3f, (1f, [0, 2, 3])),
            Pack("Gem 2", "宝石豪华包", 80, true, 0.2f, (1f, [0, 0, 3, 2])),
        ];

        for (var p = 0; p < 2; p++)
        {
            var slug = $"s{n}_promobox{p + 1}";
            var top = File($"Art/Boxes/{slug}_top.png", Art.Pack(Art.RarityColours[5], setColour, 4 + p, 256, 256));
            var bottom = File($"Art/Boxes/{slug}_bottom.png", Art.Pack(Canvas.Shade(Art.RarityColours[5], -0.3f), setColour, 2, 256, 256));
            // Needs promoPack and goldPack to be set already, since the list copies the references
            // now. The top picture doubles as the preview.
            var box = Add($"ScriptableData/PromoBoxes/Set {n}/Promo Box {n}-{p + 1}", new PromoBoxData
            {
                displayName = p == 0 ? "惊喜礼盒" : "珍藏礼盒",
                promoCard = promoCards[p],
                gadget = gadgets[p],
                cardPacks = [set.promoPack, set.goldPack],
                boxTopTexture = new TextureRef(top),
                boxBottomTexture = new TextureRef(bottom),
                previewSprite = new SpriteRef(top),
            });
            set.promoBoxByPackId.Add(p == 0 ? 15 : 40, box);
        }

        var cover = File($"Art/Sets/s{n}.png", Art.Pack(setColour, Canvas.Rgb(255, 255, 255), 5 + s, 256, 256));
        var coverAlt = File($"Art/Sets/s{n}_alt.png", Art.Pack(Canvas.Shade(setColour, -0.3f), Canvas.Rgb(255, 236, 120), 7 + s, 256, 256));
        set.Graphics = new CardSetGraphics
        {
            SetImage_normal = new SpriteRef(cover),
            SetImage_vivo = new SpriteRef(coverAlt),
            SetUnlockedPopupImage_normal = new SpriteRef(cover),
            SetUnlockedPopupImage_vivo = new SpriteRef(coverAlt),
            BinderCoverMaterial = $"Binder Cover {n}",
            WallMaterial = $"Wall {n}",
            binderPageStyles =
            [
                new BinderPageStyle { pagesAmount = 2, textColor = Color.White, overrideName = false },
                new BinderPageStyle { pagesAmount = 2, textColor = new Color(1f, 0.9f, 0.4f), overrideName = true, pageName = "闪耀之页" },
                new BinderPageStyle { pagesAmount = 1, textColor = new Color(1f, 0.6f, 0.9f), overrideName = true, pageName = "传说之页" },
            ],
        };
        return set;
    }

    /// <summary>
    /// Registers the eight minigames' settings with their level tables, then the shared settings.
    /// The small static helpers turn a row of numbers into a level, so the order of their arguments
    /// is the key to reading the tables.
    /// </summary>
    private void BuildSettings(List<CardSet> sets, BattleTypeData[] types)
    {
        const string folder = GameSettings.Folder;
        // The name decides the asset path and the icon file, and its length plus the star count
        // picks the icon's colour, so a new star requirement also recolours the icon.
        T Game<T>(string name, Type state, PackId at, int stars, string title) where T : GameSettings, new() =>
            Add($"{folder}/{name}", new T
            {
                gameType = new GameTypeSerialized(state),
                unlockedAt = at,
                requiredStars = stars,
                title = title,
                unlockPopupTitle = "新玩法：" + title,
                challengeSp = new SpriteRef(File($"Art/Minigames/{name.ToLowerInvariant()}.png", Art.Icon(Art.BodyColour(stars + name.Length), 5))),
            });

        var sort = Game<SortSettings>("Sort", typeof(SortGameState), new PackId(0, 0), 0, "卡牌整理");
        sort.levelsSettings = [L(3, 2, 3), L(3, 3, 3), L(4, 3, 4), L(4, 4, 4), L(5, 4, 4), L(5, 5, 5)];
        sort.challengeLevelsSettings = [L(5, 5, 6), L(6, 5, 5)];
        static SortSettings.LevelSettings L(int stacks, int cardStacks, int perStack) => new() { numberOfStacks = stacks, numberOfCardStacks = cardStacks, cardsPerStack = perStack };

        var memory = Game<MemorySettings>("Memory", typeof(MemoryGameState), new PackId(0, 6), 3, "记忆翻牌");
        memory.levelsSettings = [.. new[] { 3, 4, 4, 6, 6, 8 }.Select(c => new MemorySettings.LevelSettings { numberOfCouples = c })];
        memory.challengeLevelsSettings = [.. new[] { 8, 10 }.Select(c => new MemorySettings.LevelSettings { numberOfCouples = c })];
        // Must come after both level lists are set, because the grid sizes are worked out from
        // them.
        AddMemoryPatterns(memory);

        var match = Game<MatchCardsSettings>("MatchCards", typeof(MatchCardsGameState), new PackId(0, 18), 6, "卡牌配对");
        match.levelsSettings = [.. new[] { 3, 4, 5, 5, 6, 7 }.Select(c => new MatchCardsSettings.LevelSettings { numberOfCouples = c })];
        match.challengeLevelsSettings = [.. new[] { 8, 9 }.Select(c => new MatchCardsSettings.LevelSettings { numberOfCouples = c })];

        var jigsaw = Game<JigsawSettings>("Jigsaw", typeof(JigsawGameState), new PackId(0, 34), 9, "拼图大师");
        jigsaw.levelsSettings = [.. new[] { 3, 4, 4, 5, 5, 6 }.Select(c => new JigsawSettings.LevelSettings { numberOfCards = c })];
        jigsaw.challengeLevelsSettings = [.. new[] { 5, 6 }.Select(c => new JigsawSettings.LevelSettings { numberOfCards = c })];

        var fake = Game<FindFakeSettings>("FindFake", typeof(FindFakeGameState), new PackId(1, 6), 12, "真假鉴定");
        fake.levelsSettings = [F(6, 1), F(8, 1), F(8, 2), F(10, 2), F(12, 2), F(12, 3)];
        fake.challengeLevelsSettings = [F(14, 3), F(16, 4)];
        // A low pile, and a row of up to five copies that fits the portrait view.
        fake.deckSpacing = 0.04f;
        fake.scanSpacing = 1.6f;
        fake.showCardDelay = 0.3f;
        static FindFakeSettings.LevelSettings F(int cards, int duplicates) => new() { cardsAmount = cards, duplicates = duplicates };

        var battle = Game<BattleSettings>("Battle", typeof(BattleGameState), new PackId(1, 26), 15, "属性对决");
        // The second number is how many types are in play. It mustn't exceed the five entries of
        // desiredTypesProgression below.
        battle.levelsSettings = [B(3, 3), B(4, 3), B(4, 4), B(5, 4), B(6, 5), B(6, 5)];
        battle.challengeLevelsSettings = [B(7, 5), B(8, 5)];
        // A cycle first: with three types in play (Fire, Tide, Thunder) each beats another in play.
        battle.desiredTypesProgression = [types[0], types[1], types[3], types[2], types[4]];
        static BattleSettings.LevelSettings B(int cards, int typeCount) => new() { numberOfCards = cards, numberOfTypes = typeCount, helpDelay = 4f };

        var jam = Game<CardJamSettings>("CardJam", typeof(CardJamGameState), new PackId(2, 6), 18, "卡牌消消乐");
        jam.slotsSpacing = 1.3f;
        jam.levelsSettings = [J(3, 3, 5), J(4, 3, 5), J(5, 4, 6), J(6, 4, 6), J(7, 5, 7), J(8, 5, 7)];
        jam.challengeLevelsSettings = [J(9, 5, 7), J(10, 6, 7)];
        static CardJamSettings.LevelSettings J(int couples, int columns, int slots) => new() { couplesAmount = couples, columnsAmount = columns, slotsAmount = slots, spacing = new Vector3(1.2f, 0.05f, 1.6f) };

        var mahjong = Game<MahjongSettings>("Mahjong", typeof(MahjongGameState), new PackId(2, 26), 21, "卡牌连连看");
        // Set before AddMahjongPatterns runs, which registers the collection under this path.
        mahjong.patternCollection = "ScriptableData/Patterns/Mahjong";
        // Despite the field's name, these count triples: AddMahjongPatterns multiplies by three,
        // so 6, 9, 12, 15 and 18 become 18 to 54 cells. A new count also needs an entry in
        // MahjongHeaps, or the build stops with an exception.
        mahjong.levelsSettings = [.. new[] { 6, 9, 9, 12, 12, 15 }.Select(c => new MahjongSettings.LevelSettings { numberOfCouples = c })];
        mahjong.challengeLevelsSettings = [.. new[] { 15, 18 }.Select(c => new MahjongSettings.LevelSettings { numberOfCouples = c })];
        AddMahjongPatterns(mahjong);

        var monetization = Add(MonetizationSettings.Path, new MonetizationSettings { challengeLevelDelay = 3 });
        monetization.interstitialCooldowns.Add(InterstitialCooldownMode.FirstInstall, 180);
        monetization.interstitialCooldowns.Add(InterstitialCooldownMode.Base, 60);
        monetization.interstitialCooldowns.Add(InterstitialCooldownMode.AfterRW, 90);
        // A deck size of 6 matches the length of both tutorial decks; BuildTournaments cuts its
        // opponents' decks to the same size.
        Add(TournamentBattleSettings.Path, new TournamentBattleSettings { deckCards = 6, groundCards = 3, testCards = [.. new[] { 3, 8, 12, 20, 26, 32, 33, 35, 36, 38, 40, 43 }.Select(i => sets[0].cards[i])] });
        // Starts without leagues; BuildTournaments finds this asset again and adds them.
        Add(TrophyRoadSettings.Path, new TrophyRoadSettings());
        Add(DebugSettings.Path, new DebugSettings { skipCardSleeve = false });
    }

    /// <summary>
    /// The gem shop: three sale tiers by rarity, the video offers (gem bundles, no ads, a starter pack per set) and
    /// each set's bundles of its gem-shop packs with one free bundle a day by video.
    /// </summary>
    private void BuildGemShop(List<CardSet> sets, Gem gem)
    {
        // Holds the regular cards without the promos. The tiers below filter it by rarity 1, 2,
        // and 3 with 4, so commons and promo cards are not put on sale; the Fine tier gets 3 × 12
        // = 36 cards.
        var all = sets.SelectMany(s => s.cards).ToList();
        ShopCardsTier Tier(string key, string label, int price, params int[] rarities) =>
            Add($"{ShopCardsTier.Folder}/{key}", new ShopCardsTier
            {
                tierName = label, priceCurrency = gem, priceAmount = price,
                cards = all.Where(c => rarities.Contains(c.rarity!.index)).ToList(),
            });
        var layout = Add(GemShopLayout.Path, new GemShopLayout
        {
            saleTitle = "今日卡牌特卖",
            slotTiers = [Tier("Fine", "精良", 20, 1), Tier("Rare", "稀有", 50, 2), Tier("Epic", "史诗与传说", 120, 3, 4)],
        });

        // The number of videos grows more slowly than the gems: 10 for one, 60 for three, 500 for
        // eight. The pile argument affects just the picture.
        CurrencyProduct Gems(string key, int amount, int videos, int pile) => Add($"{IAPProduct.Folder}/{key}", new CurrencyProduct
        {
            currency = gem, amount = amount, adCount = videos,
            icon = new SpriteRef(File($"Art/GemShop/{key.ToLowerInvariant().Replace(' ', '_')}.png", GemShopArt.Gems(pile))),
        });
        var gemOffers = new GemShopLayout.OfferSection { title = "免费宝石" };
        gemOffers.offers.Add(new GemShopLayout.Offer { title = "一小袋宝石", androidProductId = IAPButton.Gems10Key, appleProductId = "gems_10", products = [Gems("Gems 10", 10, 1, 1)] });
        gemOffers.offers.Add(new GemShopLayout.Offer { title = "一箱宝石", androidProductId = IAPButton.Gems60Key, appleProductId = "gems_60", products = [Gems("Gems 60", 60, 3, 3)] });
        gemOffers.offers.Add(new GemShopLayout.Offer { title = "宝石宝库", androidProductId = IAPButton.Gems500Key, appleProductId = "gems_500", products = [Gems("Gems 500", 500, 8, 6)] });

        // Offers other than the gem bundles keep no video count, so they grant on every video: one video each, and
        // their label says so ("免费") instead of a count that never moves.
        var specials = new GemShopLayout.OfferSection { title = "特惠礼包" };
        var noAds = Add($"{IAPProduct.Folder}/No Ads", new NoAdsProduct { adCount = 1, icon = new SpriteRef(File("Art/GemShop/no_ads.png", GemShopArt.NoAds())) });
        specials.offers.Add(new GemShopLayout.Offer { title = "去除广告", androidProductId = "no_ads", appleProductId = "no_ads", products = [noAds] });
        foreach (var set in sets)
        {
            var n = sets.IndexOf(set) + 1;
            var shelfPack = set.ShopPacks.GetAt(0).Key;
            // Lists the same pack asset three times, not three copies, and borrows its preview
            // picture as the icon.
            var starter = Add($"{IAPProduct.Folder}/Starter Set {n}", new StarterPackProduct
            {
                set = set, starterPacks = [shelfPack, shelfPack, shelfPack], displayName = "补充包 X3", adCount = 1,
                icon = shelfPack.Graphics.PreviewImage,
            });
            specials.offers.Add(new GemShopLayout.Offer { title = SetNames[n - 1] + "新手礼包", androidProductId = $"starter_pack_{n}", appleProductId = $"starter_pack_{n}", products = [starter] });
        }
        layout.offerSections = [gemOffers, specials];

        foreach (var set in sets)
        {
            var n = sets.IndexOf(set) + 1;
            var section = new GemShopLayout.BundleSection { title = SetNames[n - 1] + "·宝石卡包", set = set };
            // The count is part of the path, which keeps the single and the triple bundle of one
            // pack apart.
            CardPackBundleProduct Bundle(CardPackData pack, int count) =>
                Add($"{ShopProduct.Folder}/Set {n}/{pack.name} x{count}", new CardPackBundleProduct
                {
                    cardPacks = Enumerable.Repeat(pack, count).ToArray(),
                    icon = pack.Graphics.PreviewImage, iconVivo = pack.Graphics.PreviewImageVivo,
                });
            var singles = new List<CardPackBundleProduct>();
            foreach (var pack in set.hardCurrencyShopPacks)
            {
                singles.Add(Bundle(pack, 1));
                section.bundles.Add(new GemShopLayout.Bundle { title = pack.displayName, currency = gem, price = pack.price, products = [singles[^1]] });
                // Three packs for the price of two and a half: 30 gems become 75, and 80 become
                // 200. Multiplying before dividing keeps the half; an odd price would be rounded
                // down.
                section.bundles.Add(new GemShopLayout.Bundle { title = pack.displayName + "礼包", currency = gem, price = pack.price * 5 / 2, products = [Bundle(pack, 3)] });
            }
            // Reuses the one-pack bundle of the set's first gem pack, with no currency or price
            // set. The set must therefore have at least one gem-shop pack.
            section.freeBundle = new GemShopLayout.Bundle { title = "每日免费", products = [singles[0]] };
            layout.bundleSections.Add(section);
        }
    }

    /// <summary>One upright rectangle of cells for every card count the Memory levels deal (two per pair).</summary>
    private void AddMemoryPatterns(MemorySettings memory)
    {
        var path = MemoryGameState.PatternCollectionPath;
        var collection = Add(path, new GridPatternCollection());
        // The current levels give 6, 8, 12, 16 and 20 cells. Distinct matters, because a repeated
        // size would register a second pattern under the same path.
        var sizes = memory.levelsSettings.Concat(memory.challengeLevelsSettings).Select(l => 2 * l.numberOfCouples).Distinct().Order();
        foreach (var size in sizes)
        {
            // As square as the count allows, never wider than deep: the table is seen on a portrait screen.
            var columns = Enumerable.Range(1, size).Last(w => size % w == 0 && w * w <= size);
            // Divides evenly because the column count is a divisor of the size: 12 cells give 3
            // columns and 4 rows, 20 give 4 and 5. A count with no other divisor would become a
            // single column.
            var rows = size / columns;
            var pattern = Add($"{path}/{columns}x{rows}", new GridPattern());
            for (var z = 0; z < rows; z++)
                for (var x = 0; x < columns; x++)
                    pattern.gridData.positions.Add(new Vector3Int(x, 0, z));
            collection.patterns.Add(pattern);
        }
    }

    // Mahjong heaps by cell count: a base rectangle and cards on every second cell above it (columns, rows, then the
    // upper cells' columns and rows). Each upper card covers the 3 × 3 cells under it; dense pyramids leave the
    // generator without three free cells, so the shipped heaps stay this open.
    private static readonly Dictionary<int, (int Columns, int Rows, int[] UpperX, int[] UpperZ)> MahjongHeaps = new()
    {
        [18] = (5, 3, [0, 2, 4], [1]),
        [27] = (6, 4, [1, 3, 5], [1]),
        [36] = (6, 5, [1, 3, 5], [1, 3]),
        [45] = (6, 6, [1, 3, 5], [1, 3, 5]),
        [54] = (7, 6, [0, 2, 4, 6], [1, 3, 5]),
    };

    /// <summary>One heap for every cell count the Mahjong levels deal (three per triple).</summary>
    private void AddMahjongPatterns(MahjongSettings mahjong)
    {
        var path = mahjong.patternCollection;
        var collection = Add(path, new GridPatternCollection());
        var sizes = mahjong.levelsSettings.Concat(mahjong.challengeLevelsSettings).Select(l => 3 * l.numberOfCouples).Distinct().Order();
        foreach (var size in sizes)
        {
            // Build runs before Write, so a missing heap stops the run before the old content is
            // deleted.
            if (!MahjongHeaps.TryGetValue(size, out var heap)) throw new InvalidOperationException($"No Mahjong heap of {size} cells is drawn");
            var pattern = Add($"{path}/{size} cells", new GridPattern());
            for (var z = 0; z < heap.Rows; z++)
                for (var x = 0; x < heap.Columns; x++)
                    pattern.gridData.positions.Add(new Vector3Int(x, 0, z));
            // The upper layer, at height 1. For 18 cells, the base has 5 × 3 = 15 and this adds
            // columns 0, 2 and 4 in row 1.
            foreach (var z in heap.UpperZ)
                foreach (var x in heap.UpperX)
                    pattern.gridData.positions.Add(new Vector3Int(x, 1, z));
            // Catches a heap whose table entry doesn't add up to its key; 54, for example, must be
            // 7 × 6 + 4 × 3.
            if (pattern.Size != size) throw new InvalidOperationException($"The Mahjong heap for {size} cells has {pattern.Size}");
            collection.patterns.Add(pattern);
        }
    }

    /// <summary>
    /// Reads the channel order that Canvas.Rgb packs, red in the top byte, and drops the alpha in
    /// the lowest.
    /// </summary>
    private static Color FromUint(uint c) => Color.FromBytes((byte)(c >> 24), (byte)(c >> 16), (byte)(c >> 8));

    /// <summary>Writes every asset as indented JSON and every picture, after clearing what an earlier run wrote.</summary>
    public void Write(string contentFolder, DataTypeRegistry types)
    {
        foreach (var dir in new[] { "ScriptableData", "Art" })
        {
            // The whole folder goes, so assets that were renamed or removed leave no stale files
            // behind. Anything added there by hand is lost as well.
            var full = Path.Combine(contentFolder, dir);
            if (Directory.Exists(full)) Directory.Delete(full, recursive: true);
        }
        foreach (var asset in _assets)
        {
            var json = PlainJson.Serialize(asset, types);
            // Parsed again just to be written back with indentation.
            using var doc = JsonDocument.Parse(json);
            var target = Path.Combine(contentFolder, asset.AssetPath + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using var stream = new MemoryStream();
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
                doc.WriteTo(writer);
            stream.WriteByte((byte)'\n');
            System.IO.File.WriteAllBytes(target, stream.ToArray());
        }
        // Picture paths already carry their extension, so unlike the assets they are used as they
        // are.
        foreach (var (path, bytes) in _files)
        {
            var target = Path.Combine(contentFolder, path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            System.IO.File.WriteAllBytes(target, bytes);
        }
    }
}
