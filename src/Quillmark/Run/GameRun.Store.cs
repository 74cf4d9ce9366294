namespace Quillmark;

public sealed partial class GameRun
{
    /// <summary>The purchase store's controller once it has started this run (<c>IapManager.m_StoreController</c>).</summary>
    public IStoreController? StoreController;

    /// <summary>The store's platform extras, set with the controller.</summary>
    public IExtensionProvider? StoreExtensions;
}
