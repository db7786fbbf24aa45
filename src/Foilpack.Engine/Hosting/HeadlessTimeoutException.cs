using System.Numerics;
using Foilpack.Engine.Input;
using Foilpack.Engine.Logging;
using Foilpack.Engine.Timing;

namespace Foilpack.Engine.Hosting;

public sealed class HeadlessTimeoutException(string message) : Exception(message);
