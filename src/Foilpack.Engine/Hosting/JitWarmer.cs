using System.Reflection;
using System.Runtime.CompilerServices;

namespace Foilpack.Engine.Hosting;

/// <summary>
/// Compiles the methods of the game's own assemblies on background threads while a loading screen runs, so the
/// frames that first call them do not wait for the JIT. A published build compiled ahead of time has little left to
/// do here. Generic methods and methods of generic types are left to the JIT (they need their type arguments).
/// Nothing it does changes what the game does: it only compiles, it never runs game code or static constructors.
/// </summary>
public sealed class JitWarmer
{
    private const BindingFlags AllDeclared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly Type[] _types;
    private int _next = -1;
    private int _methods;
    private int _running;
    private CountdownEvent? _finished;

    private JitWarmer(Type[] types) => _types = types;

    /// <summary>The engine's own assembly and the physics libraries it drives (worth compiling ahead; the others it uses
    /// are either the framework or only touched in a few places).</summary>
    public static Assembly[] EngineAssemblies =>
        [typeof(Runtime).Assembly, typeof(Jitter2.World).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly];

    /// <summary>Types whose methods are compiled.</summary>
    public int TypeCount => _types.Length;

    /// <summary>Methods compiled so far.</summary>
    public int MethodCount => Volatile.Read(ref _methods);

    /// <summary>True once every worker has finished.</summary>
    public bool IsDone => Volatile.Read(ref _running) == 0;

    /// <summary>Blocks until every worker has finished or <paramref name="timeout"/> has passed; true when finished.</summary>
    public bool Wait(TimeSpan timeout) => _finished!.Wait(timeout);

    /// <summary>
    /// Starts <paramref name="threads"/> low-priority background workers over the types of <paramref name="assemblies"/>.
    /// </summary>
    public static JitWarmer Start(IEnumerable<Assembly> assemblies, int threads = 2)
    {
        var types = new List<Type>();
        foreach (var assembly in assemblies)
        {
            try
            {
                types.AddRange(assembly.GetTypes());
            }
            catch (ReflectionTypeLoadException e)
            {
                foreach (var t in e.Types)
                {
                    if (t is not null) types.Add(t);
                }
            }
        }
        var warmer = new JitWarmer(types.ToArray());
        warmer._running = Math.Max(1, threads);
        warmer._finished = new CountdownEvent(warmer._running);
        for (var i = 0; i < warmer._running; i++)
        {
            var thread = new Thread(warmer.Work)
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "JIT warm-up",
            };
            thread.Start();
        }
        return warmer;
    }

    private void Work()
    {
        while (true)
        {
            var index = Interlocked.Increment(ref _next);
            if (index >= _types.Length) break;
            Prepare(_types[index]);
        }
        Interlocked.Decrement(ref _running);
        _finished!.Signal();
    }

    private void Prepare(Type type)
    {
        if (type.ContainsGenericParameters || type.IsInterface) return;
        MethodBase[] methods;
        try
        {
            methods = [.. type.GetMethods(AllDeclared), .. type.GetConstructors(AllDeclared)];
        }
        catch (Exception)
        {
            return; // a type whose members cannot be listed is simply left to the JIT
        }
        foreach (var method in methods)
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.IsConstructor && method.IsStatic) continue;
            if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) continue;
            if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                Interlocked.Increment(ref _methods);
            }
            catch (Exception)
            {
                // Some methods cannot be compiled ahead of their first call (say, one that needs a type not present);
                // the JIT gets them when they are called, as without this.
            }
        }
    }
}
