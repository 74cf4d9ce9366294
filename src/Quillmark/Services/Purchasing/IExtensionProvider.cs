namespace Quillmark;

/// <summary>The store's platform extras.</summary>
public interface IExtensionProvider
{
    /// <summary>Asks the store to hand back earlier purchases (Apple platforms); the callback gets whether it could.</summary>
    void RestoreTransactions(Action<bool> callback);
}
