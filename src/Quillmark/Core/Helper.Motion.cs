using System.Collections;
using Quillmark.Engine;

namespace Quillmark;

public static partial class Helper
{
    /// <summary>The arc flight itself: <paramref name="duration"/> seconds per world unit, a sideways bulge drawn once per flight.</summary>
    public static IEnumerator FollowArc(Transform mover, Vector2 start, Vector2 end, float duration, Action? oncompleted)
    {
        Vector2 direction = end - start;
        float time_process = direction.Length() * duration;
        float process = 0f;
        float radius = Rng.Range(-2f, 2f);
        yield return null;
        if (time_process > 0f)
        {
            while (true)
            {
                // a destroyed mover (scene change) just ends the flight
                if (!EngineObject.IsAlive(mover.GameObject))
                    yield break;
                process += Time.DeltaTime;
                float t = process / time_process;
                mover.Position = new Vector3(
                    start.X + t * direction.X + MathF.Sin(MathF.PI * t) * radius,
                    start.Y + t * direction.Y,
                    0f);
                if (process >= time_process)
                    break;
                yield return null;
            }
        }
        oncompleted?.Invoke();
    }

    /// <summary>Springs two nodes apart and back together at local <paramref name="position"/> (0.4 s), then runs <paramref name="OnCompleted"/>.</summary>
    public static void FxMergeTwo(Vector3 position, Transform tf1, Transform tf2, Action? OnCompleted)
    {
        tf1.DOComplete();
        tf2.DOComplete();
        tf1.LocalPosition = position;
        tf2.LocalPosition = position;
        float x = position.X;
        tf1.DOLocalMoveX(x - 1f, Durations.DurationMovingMerge)
            .OnComplete(() => tf1.DOLocalMoveX(x, Durations.DurationMovingMerge));
        tf2.DOLocalMoveX(x + 1f, Durations.DurationMovingMerge)
            .OnComplete(() => tf2.DOLocalMoveX(x, Durations.DurationMovingMerge).OnComplete(OnCompleted));
    }

    /// <summary>Glides <paramref name="tf1"/> to the world <paramref name="position"/> in 0.2 s, then runs <paramref name="OnCompleted"/>.</summary>
    public static void FxMoveNode(Vector3 position, Transform tf1, Action? OnCompleted)
    {
        tf1.DOComplete();
        tf1.DOMove(position, Durations.DurationMovingMerge).OnComplete(OnCompleted);
    }

    /// <summary>Pops <paramref name="tf1"/> from scale 1.3 to 1 in 0.1 s with a back-out ease, then runs <paramref name="OnCompleted"/>.</summary>
    public static void FxPutNode(Transform tf1, Action? OnCompleted)
    {
        tf1.DOComplete();
        tf1.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
        tf1.DOScale(1f, Durations.DurationScale).SetEase(Ease.OutBack).OnComplete(OnCompleted);
    }
}
