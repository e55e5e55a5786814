using System.Reflection;
using System.Runtime.CompilerServices;

namespace Korvo.Platform;

/// <summary>
/// Compiles the methods of a set of assemblies on a worker thread, so that code first used in play
/// (the first soldier placed, shot, killed, the first air strike) does not stop a frame while the
/// just-in-time compiler works. Only compiles: no method runs, so nothing of the game changes.
/// Each assembly is done once a process; a build compiled ahead of time has little left to do.
/// </summary>
public static class CodeWarmup
{
    private static readonly HashSet<Assembly> started = new();
    private static readonly List<Task> running = new();
    private static int compiledMethods;

    /// <summary>Methods compiled by the warm-ups so far.</summary>
    public static int CompiledMethods => Volatile.Read(ref compiledMethods);

    /// <summary>Starts compiling the game's assembly, the engine's and its physics library's, those not done yet; returns at once.</summary>
    public static void Start(Assembly game) => Start(new[] { game, typeof(CodeWarmup).Assembly, typeof(Jitter2.World).Assembly });

    /// <summary>Starts compiling those of the assemblies not done yet; returns at once.</summary>
    public static void Start(IEnumerable<Assembly> assemblies)
    {
        lock (started)
        {
            var fresh = assemblies.Where(started.Add).ToArray();
            if (fresh.Length == 0) return;
            running.Add(Task.Factory.StartNew(() => CompileAll(fresh), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
        }
    }

    /// <summary>Waits until every started warm-up is done (tests and benchmarks).</summary>
    public static void Wait()
    {
        Task[] tasks;
        lock (started) tasks = running.ToArray();
        Task.WaitAll(tasks);
    }

    private static void CompileAll(Assembly[] assemblies)
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        // No log line from here: the log reaches the engine, which lives on the main thread.
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
                Interlocked.Add(ref compiledMethods, CompileType(type));
    }

    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return ex.Types.OfType<Type>();
        }
    }

    private static int CompileType(Type type)
    {
        // Open generic code can only be compiled for given type arguments; it is left to first use.
        if (type.ContainsGenericParameters) return 0;
        int compiled = 0;
        const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                compiled++;
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException)
            {
                // A method the runtime will not compile ahead of its first call; it is compiled then.
            }
        }
        return compiled;
    }
}
