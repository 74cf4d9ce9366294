namespace Quillmark;

/// <summary>What the video service reports to the game.</summary>
public interface IVideoAdListener
{
    /// <summary>A placement has a video ready.</summary>
    void OnAdReady(string placementId);

    /// <summary>The service met an error.</summary>
    void OnAdError(string message);

    /// <summary>A video started playing.</summary>
    void OnAdStarted(string placementId);

    /// <summary>A video ended with <paramref name="result"/>.</summary>
    void OnAdFinished(string placementId, ShowResult result);
}
