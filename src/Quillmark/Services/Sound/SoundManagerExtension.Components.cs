namespace Quillmark;

public static partial class SoundManagerExtension
{
    /// <summary>Registers a sound component with the manager, if there is one.</summary>
    public static void RegisterSoundComponent(SoundComponent component) => (SoundManagerBase.InstanceAwake() as SoundManager)?.RegisterSoundComponent(component);

    /// <summary>Unregisters a sound component, if there is a manager.</summary>
    public static void RemoveSoundComponent(SoundComponent component) => (SoundManagerBase.Instance as SoundManager)?.RemoveSoundComponent(component);
}
