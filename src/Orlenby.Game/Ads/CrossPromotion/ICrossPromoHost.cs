namespace Orlenby.Ads.CrossPromotion;

/// <summary>What a rule set needs of the package that holds it: permission, a place to run its routines, and downloads.</summary>
public interface ICrossPromoHost
{
    bool IsDownloadingAllowed(AdType adType);

    void StartRoutine(IEnumerator routine);

    void StopRoutine(IEnumerator routine);

    /// <summary>Fetches the address into the file, then calls back with whether it worked and the file.</summary>
    IEnumerator DownloadRoutine(string url, string destination, Action<bool, string> callback);
}
