using Quillmark.Engine;

namespace Quillmark;

/// <summary>The thin link between the hero's states and its animation controller: plays states and reports clip events.</summary>
/// <remarks>
/// The clip events "start", "action" and "end" of the controller on the same object arrive here and raise
/// <see cref="OnStartAnimation"/>, <see cref="OnActionAnimation"/> and <see cref="OnEndAnimation"/>; subscribers
/// are called in order of addition and removed by callback identity.
/// </remarks>
public sealed class AnimationHelper : MonoBehaviour, IAnimationEventListener
{
    /// <summary>The controller driven; set when the scene is built (defaults to the one on this object).</summary>
    public Animator? controller;

    /// <summary>Raised when a clip reaches its start event.</summary>
    public event Action? OnStartAnimation;

    /// <summary>Raised when a clip reaches its action event (the frame an attack lands).</summary>
    public event Action? OnActionAnimation;

    /// <summary>Raised when a clip reaches its end event.</summary>
    public event Action? OnEndAnimation;

    /// <inheritdoc />
    protected override void Awake() => controller ??= GetComponent<Animator>();

    /// <summary>Sets the controller's playback speed (1 is normal).</summary>
    public void SetSpeed(float value)
    {
        if (controller is not null)
            controller.Speed = value;
    }

    /// <summary>The controller's playback speed (1 without a controller).</summary>
    public float GetSpeed() => controller?.Speed ?? 1f;

    /// <summary>Plays the state with that hash from its start.</summary>
    public void PlayAnimation(int animation_hash_key, int layer) => controller?.Play(animation_hash_key, layer, 0f);

    /// <summary>Sets a bool parameter.</summary>
    public void SetValue(int hash_key, bool value) => controller?.SetBool(hash_key, value);

    /// <summary>Sets an integer parameter.</summary>
    public void SetValue(int hash_key, int value) => controller?.SetInteger(hash_key, value);

    /// <summary>Sets a float parameter.</summary>
    public void SetValue(int hash_key, float value) => controller?.SetFloat(hash_key, value);

    /// <summary>Called by a clip's start event.</summary>
    public void StartAnimation() => OnStartAnimation?.Invoke();

    /// <summary>Called by a clip's action event.</summary>
    public void ActionAnimation() => OnActionAnimation?.Invoke();

    /// <summary>Called by a clip's end event.</summary>
    public void EndAnimation() => OnEndAnimation?.Invoke();

    void IAnimationEventListener.OnAnimationEvent(string name)
    {
        switch (name)
        {
            case AnimationClip.StartEvent: StartAnimation(); break;
            case AnimationClip.ActionEvent: ActionAnimation(); break;
            case AnimationClip.EndEvent: EndAnimation(); break;
        }
    }
}
