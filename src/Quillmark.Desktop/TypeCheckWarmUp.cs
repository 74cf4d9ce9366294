using Quillmark.Engine;

namespace Quillmark.Desktop;

/// <summary>Grows the runtime's table of type-check answers to its full size on a worker thread at start-up.</summary>
/// <remarks>The runtime remembers each answered type check (a component looked up by its type, a cast to an interface)
/// in one process-wide table that doubles when it fills, up to about 96 KB, and never shrinks. Left alone, it doubled
/// for the last times minutes into a game, on the main thread, when a dialog or the boss call first checked a new
/// pair: one 48-96 KB array in a steady frame. Checking a few thousand pairs of the game's own types here fills it
/// once, off the main thread; the checks' answers are thrown away.</remarks>
internal static class TypeCheckWarmUp
{
    /// <summary>Distinct pairs checked: three times the table's largest number of entries, so it surely reaches it.</summary>
    public const int Pairs = 12_288;

    public static void Start() => ThreadPool.QueueUserWorkItem(static _ => Run());

    /// <summary>Checks <see cref="Pairs"/> distinct pairs of the game's and the engine's types; returns how many it checked.</summary>
    public static int Run()
    {
        try
        {
            var types = new List<Type>();
            foreach (var assembly in new[] { typeof(GameEntry).Assembly, typeof(GameHost).Assembly })
            {
                foreach (var type in assembly.GetTypes())
                {
                    if (!type.ContainsGenericParameters)
                        types.Add(type);
                }
            }
            int checkedPairs = 0;
            for (int target = 0; target < types.Count && checkedPairs < Pairs; target++)
            {
                for (int source = 0; source < types.Count && checkedPairs < Pairs; source++)
                {
                    if (source == target)
                        continue;
                    _ = types[target].IsAssignableFrom(types[source]);
                    checkedPairs++;
                }
            }
            return checkedPairs;
        }
        catch (Exception ex) when (ex is System.Reflection.ReflectionTypeLoadException or TypeLoadException or NotSupportedException)
        {
            // only a warm-up: the table then grows as the game goes, as it would without it
            return 0;
        }
    }
}
