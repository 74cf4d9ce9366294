using Quillmark.Engine;

namespace Quillmark;

public static partial class Helper
{
    /// <summary>Flies <paramref name="tf1"/> from where it is to <paramref name="position"/> along a bent arc, then runs <paramref name="OnCompleted"/>.</summary>
    /// <remarks>
    /// The flight is a routine of <see cref="AppManager"/>, so it goes on whatever happens to the flying object's
    /// components; without a live AppManager nothing happens and the callback never runs.
    /// </remarks>
    public static void Fx2DMoveTo(Vector3 position, Transform tf1, Action? OnCompleted)
    {
        var app = AppManager.Instance;
        if (app is null || tf1 is null)
            return;
        Vector3 from = tf1.Position;
        app.StartCoroutine(FollowArc(tf1, new Vector2(from.X, from.Y), new Vector2(position.X, position.Y), Durations.DurationFxMovingTo, OnCompleted));
    }
}
