/*
 * Remembers where each child stood at start and rewrites its position from there every update, so
 * the offsets never add up.
 */
namespace Quillmark.Tools;

/// <summary>Wiggles every child of its object around its starting place (the benchmark's moving sprites).</summary>
internal sealed class SwarmMover : MonoBehaviour
{
    private Vector3[] _home = [];

    protected override void Start()
    {
        _home = new Vector3[Transform.ChildCount];
        for (int i = 0; i < _home.Length; i++)
            _home[i] = Transform.GetChild(i).LocalPosition;
    }

    protected override void Update()
    {
        float t = Time.TimeSinceStart;
        int n = Math.Min(_home.Length, Transform.ChildCount);
        for (int i = 0; i < n; i++)
        {
            // Adding i radians puts neighbours out of step; one circle takes about 3.14 seconds.
            var (sin, cos) = MathF.SinCos(t * 2f + i);
            Transform.GetChild(i).LocalPosition = _home[i] + new Vector3(0.03f * sin, 0.03f * cos, 0f);
        }
    }
}
