/*
 * Runs one benchmark chosen by the first command-line word, through a chain of exact,
 * case-sensitive tests. Each matching branch runs its benchmark and ends the program, so at most
 * one runs per start. The order matters only for "frames", whose two-word form has to be tested
 * before the one-word form that would also match it. Arguments that match no branch, or an empty
 * list, fall through to BenchmarkDotNet at the end.
 */
using BenchmarkDotNet.Running;
using Foilpack.Bench;

// "frames" runs the whole-frame headless measures; anything else goes to BenchmarkDotNet.
if (args.Length > 1 && args[0] == "frames" && args[1] == "main-road")
{
    MainRoadBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "frames")
{
    // Drops the word "frames", so FrameBench sees only what follows it; the array is empty when
    // nothing does.
    FrameBench.Run(args.Skip(1).ToArray());
    return;
}
if (args.Length > 0 && args[0] == "compare-png")
{
    // Exit hands the comparison's result to the calling shell as the exit code and ends the
    // process here, which is why this branch has no return.
    Environment.Exit(PngCompare.Run(args.Skip(1).ToArray()));
}
if (args.Length > 0 && args[0] == "render-scene")
{
    RenderSceneBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "recording")
{
    RecordingBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "sort")
{
    SortBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "progression")
{
    ProgressionBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "collection")
{
    CollectionBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "screens")
{
    ScreensBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "gemshop")
{
    GemShopBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "saves")
{
    SaveBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "battle")
{
    BattleBench.RunFrames();
    return;
}
if (args.Length > 0 && args[0] == "jigsaw")
{
    JigsawBench.RunFrames();
    return;
}
if (args.Length > 0 && args[0] == "matchcards")
{
    MatchCardsBench.RunFrames();
    return;
}
if (args.Length > 0 && args[0] == "mahjong")
{
    MahjongGenerateBench.RunFrames();
    return;
}
if (args.Length > 0 && args[0] == "memory")
{
    MemoryPatternBench.RunFrames();
    return;
}
if (args.Length > 0 && args[0] == "binder")
{
    BinderBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "promobox")
{
    PromoBoxBench.Run();
    return;
}

if (args.Length > 0 && args[0] == "cardtables")
{
    CardTableBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "physics2d")
{
    Physics2DBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "lesson")
{
    TournamentLessonBench.Run();
    return;
}
if (args.Length > 0 && args[0] == "tournament-battle")
{
    TournamentBattleFrames.RunFrames();
    return;
}
if (args.Length > 0 && args[0] == "tournaments")
{
    TournamentScreensBench.Run();
    return;
}
// The arguments go on whole, first word included, because BenchmarkDotNet parses them itself,
// filters among them.
BenchmarkSwitcher.FromAssembly(typeof(FrameBench).Assembly).Run(args);
