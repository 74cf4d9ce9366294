using Quillmark.Tools;

namespace Quillmark.Desktop;

/// <summary>--purchase-stress DIR (hidden): buys through the test store in a loop until killed, for the purchase crash test.</summary>
internal static class PurchaseStress
{
    public static int Run(string directory) => PurchaseStressTool.Run(directory);
}
