using Quillmark.Engine;

namespace Quillmark;

/// <summary>Gently pulses an interface element's scale while it is shown, so a waiting call to action catches the eye.</summary>
public sealed class PulseScale : MonoBehaviour
{
    /// <summary>Largest extra scale.</summary>
    public float amount = 0.08f;

    /// <summary>Pulses per second.</summary>
    public float rate = 1.6f;

    private float _phase;

    /// <inheritdoc />
    protected override void OnEnable() => _phase = 0f;

    /// <inheritdoc />
    protected override void OnDisable() => Transform.LocalScale = Vector3.One;

    /// <inheritdoc />
    protected override void Update()
    {
        _phase += Time.UnscaledDeltaTime * rate * MathF.Tau;
        float s = 1f + amount * (0.5f + 0.5f * MathF.Sin(_phase));
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
