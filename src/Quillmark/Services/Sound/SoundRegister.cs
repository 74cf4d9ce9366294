using Quillmark.Engine;

namespace Quillmark;

/// <summary>Hands its clips to the sound manager while enabled.</summary>
public sealed class SoundRegister : MonoBehaviour
{
    /// <summary>Effect clips.</summary>
    public SoundProperties[] soundItems = Array.Empty<SoundProperties>();

    /// <summary>Music clips.</summary>
    public MusicProperties[] musicItems = Array.Empty<MusicProperties>();

    /// <summary>Unregister the clips when disabled.</summary>
    public bool IsAutomaticClear;

    /// <summary>Registers every clip with the manager, effects first.</summary>
    protected override void OnEnable()
    {
        var manager = SoundManager.InstanceAwake() as SoundManager;
        if (manager is null)
            return;
        foreach (var item in soundItems)
            manager.RegisterSound(item);
        foreach (var item in musicItems)
            manager.RegisterMusic(item);
    }

    /// <summary>With <see cref="IsAutomaticClear"/>, takes the clips back.</summary>
    protected override void OnDisable()
    {
        if (IsAutomaticClear)
            Clear();
    }

    /// <summary>Removes every clip of both arrays from the manager.</summary>
    public void Clear()
    {
        var manager = SoundManager.InstanceAwake() as SoundManager;
        if (manager is null)
            return;
        foreach (var item in soundItems)
            manager.RemoveSound(item);
        foreach (var item in musicItems)
            manager.RemoveMusic(item);
    }
}
