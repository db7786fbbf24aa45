/*
 * Builds the default data assets, writes them to one content folder, then runs the art writers
 * against the same folder. Each art Write returns its file count for the console; an exception
 * ends the run, leaving the files already written.
 */
using Foilpack.ContentGen;
using Foilpack.Engine.Data;
using Foilpack.Engine.Hosting;
using Foilpack.Game.Core.Data;

// Regenerates the default design data and art under content/ (or the folder given as the first argument).
var folder = args.Length > 0 ? args[0] : ContentLocator.Find();
var types = GameDataTypes.RegisterAll(new DataTypeRegistry());
var content = new DefaultContent().Build();
content.Write(folder, types);
Console.WriteLine($"Wrote {content.Assets.Count} data assets to {folder}");
Console.WriteLine($"Wrote {UiArt.Write(folder)} screen pictures to {Path.Combine(folder, UiArt.Folder)}");
// Shares UiArt's folder, so a file name used by both writers would overwrite the earlier picture.
Console.WriteLine($"Wrote {ScreenIconArt.Write(folder)} screen icons to {Path.Combine(folder, UiArt.Folder)}");
Console.WriteLine($"Wrote {MinigameGifArt.Write(folder)} minigame animation frames to {Path.Combine(folder, MinigameGifArt.Folder)}");
Console.WriteLine($"Wrote {FindFakeArt.Write(folder)} flaw pictures to {Path.Combine(folder, FindFakeArt.Folder)}");
