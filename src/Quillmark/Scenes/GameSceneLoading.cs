using System.Collections;
using Quillmark.Engine;

namespace Quillmark;

/// <summary>What is made before the game scene is built, while the loading bar shows how far it got.</summary>
/// <remarks>
/// Add a step to <see cref="Steps"/> for any new work that belongs before the game scene. In a window the steps run
/// side by side on worker threads and the bar moves as each one finishes; on the headless host they run one per
/// frame in order, so a run takes the same frames every time.
/// </remarks>
public static class GameSceneLoading
{
    /// <summary>The steps, in order; their weights are their usual shares of the time.</summary>
    public static readonly IReadOnlyList<LoadingStep> Steps =
    [
        new("art", 0.6f, static () => _ = GameArt.Shared),
        new("sound", 0.4f, static () => _ = GameAudio.Shared),
    ];

    /// <summary>The game scene's preparation: every step, reporting the finished share (0..1) each frame.</summary>
    public static IEnumerator Prepare() => Prepare(Steps, parallel: !Application.IsHeadless);

    /// <summary>Starts the steps on worker threads now (in a window), so they run while the loading overlay fades in.</summary>
    public static void StartEarly()
    {
        var run = GameRun.Current;
        if (Application.IsHeadless || run.LoadingTasks is not null)
            return;
        run.LoadingTasks = Start(Steps);
    }

    private static Task[] Start(IReadOnlyList<LoadingStep> steps)
    {
        var tasks = new Task[steps.Count];
        for (int i = 0; i < steps.Count; i++)
            tasks[i] = Task.Run(steps[i].Work);
        return tasks;
    }

    /// <summary>Runs <paramref name="steps"/>, yielding the finished share after each frame's worth of work.</summary>
    public static IEnumerator Prepare(IReadOnlyList<LoadingStep> steps, bool parallel)
    {
        float total = 0f;
        foreach (var step in steps)
            total += Math.Max(0f, step.Weight);
        if (total <= 0f)
            total = 1f;
        float done = 0f;
        if (!parallel)
        {
            foreach (var step in steps)
            {
                step.Work();
                done += Math.Max(0f, step.Weight);
                yield return done / total;
            }
            yield break;
        }

        var run = GameRun.CurrentOrNull;
        var tasks = ReferenceEquals(steps, Steps) && run?.LoadingTasks is { } early ? early : Start(steps);
        while (true)
        {
            done = 0f;
            bool all = true;
            for (int i = 0; i < tasks.Length; i++)
            {
                if (tasks[i].IsCompleted)
                    done += Math.Max(0f, steps[i].Weight);
                else
                    all = false;
            }
            if (all)
                break;
            yield return done / total;
        }
        for (int i = 0; i < tasks.Length; i++)
        {
            if (tasks[i].Exception is { } failed)
                Log.Error($"Loading the {steps[i].Name} failed: {failed.GetBaseException().Message}");
        }
        yield return 1f;
    }
}
