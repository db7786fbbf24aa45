using Foilpack.Engine;
using Foilpack.Engine.Bridge;
using Foilpack.Engine.Http;
using Foilpack.Engine.Xml;
using Foilpack.Game.Core;

namespace Foilpack.Game.Platform.Bridge;

/// <summary>
/// Chooses, once at start-up, what the host-service facades talk to. With a Java bridge from the host (the desktop
/// host's stand-in, or a recording fake in tests) every facade uses its bridge implementation; without one they use
/// their base implementations, whose answers are harmless defaults, so the game also starts where no host exists.
/// </summary>
public static class PlatformSelector
{
    static PlatformSelector() => GameStatics.Register(Reset);

    /// <summary>The runtime the facades create their objects in; null before <see cref="Select"/>.</summary>
    public static Runtime? Runtime { get; private set; }

    /// <summary>The host's Java side, or null when there is none.</summary>
    public static IJavaBridge? JavaBridge { get; private set; }

    /// <summary>True when the facades call the host through the bridge.</summary>
    public static bool UseBridge => JavaBridge is not null;

    public static IHttpClient? Http { get; private set; }

    public static IXmlDocumentReader Xml { get; private set; } = XmlDocumentReader.Instance;

    /// <summary>The channel the game was launched with (the desktop's "--channel"); null when the host's answer stands.</summary>
    public static string? LaunchChannel { get; set; }

    /// <summary>The tool helpers' secrets, read from the content folder at start-up.</summary>
    public static ToolSettings Tools { get; private set; } = ToolSettings.Default;

    /// <summary>Called by game start-up after the statics were reset.</summary>
    public static void Select(Runtime runtime, IHttpClient? http = null, IXmlDocumentReader? xml = null)
    {
        Runtime = runtime;
        JavaBridge = runtime.JavaBridge;
        Http = http;
        Xml = xml ?? XmlDocumentReader.Instance;
        Tools = ToolSettings.Load(runtime.Options.ContentFolder, runtime.Log);
        runtime.Log.Info(UseBridge ? "Platform: host bridge" : "Platform: no host bridge, services answer their defaults");
    }

    private static void Reset()
    {
        Runtime = null;
        JavaBridge = null;
        Http = null;
        Xml = XmlDocumentReader.Instance;
        Tools = ToolSettings.Default;
        LaunchChannel = null;
    }
}
