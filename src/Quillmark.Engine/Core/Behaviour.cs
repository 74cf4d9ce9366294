namespace Quillmark.Engine;

/// <summary>A component that can be switched on and off without deactivating its game object.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>
    /// Whether the behaviour takes part in the frame. Switching it on an active, awake object runs
    /// OnEnable or OnDisable at once. Disabling does not stop routines (deactivating the object does).
    /// </summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (this is MonoBehaviour mb && IsAttached && GameObject.ActiveInHierarchy && !IsDestroyed)
                GameObject.World.SyncEnabled(mb);
        }
    }

    /// <summary>True when enabled and the game object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAttached && GameObject.ActiveInHierarchy && !IsDestroyed;
}
