using System.Text;
using Zub.Platform.Scene;

namespace Zub;

/// <summary>The account load's system (the load itself comes with the account record); here its byte tally.</summary>
public sealed class ServerInitDataSetSystem : Component
{
    /// <summary>Adds the text's byte length (UTF-8) to the tally of the key, creating the entry at first use.</summary>
    public void OnAddTotalByte(string key, string text)
    {
        var tally = ServerManager.Instance.TotalByteDic;
        tally.TryGetValue(key, out int total);
        tally[key] = total + Encoding.UTF8.GetByteCount(text);
    }
}
