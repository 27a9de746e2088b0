using System.Reflection;
using System.Runtime.CompilerServices;

namespace Blackridge.Engine.Hosting;

/// <summary>
/// Compiles the methods of the game's own assemblies on a background thread while the first
/// screens show, so the first scene that builds and runs them does not wait for the compiler.
/// Only compiles: nothing is called, and a method that cannot be prepared is skipped.
/// </summary>
public static class CodeWarmUp
{
    private static Thread? thread;
    private static volatile bool done;

    /// <summary>Whether the background compile has run to its end.</summary>
    public static bool Done => done;

    /// <summary>Methods compiled by the last run, for reports.</summary>
    public static int Prepared { get; private set; }

    public static void Start(IEnumerable<Assembly> assemblies)
    {
        if (thread is not null) return;
        var list = assemblies.ToArray();
        thread = new Thread(() => Run(list)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    /// <summary>Waits for the background compile, at most this long; true when it has finished.</summary>
    public static bool Wait(TimeSpan limit) => thread is null || thread.Join(limit);

    private static void Run(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var n = 0;
        foreach (var a in assemblies)
        {
            Type[] types;
            try
            {
                types = a.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }
            foreach (var t in types)
            {
                // Open generic code has no one body to compile.
                if (t.ContainsGenericParameters) continue;
                foreach (var m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
                {
                    if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() is null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(m.MethodHandle);
                        n++;
                    }
                    catch (Exception)
                    {
                        // Anything the runtime will not prepare ahead is compiled on first call, as before.
                    }
                }
            }
        }
        Prepared = n;
        done = true;
    }
}
