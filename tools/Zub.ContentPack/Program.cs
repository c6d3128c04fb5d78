using Zub.ContentPack;
using Zub.Platform.Logging;
using Zub.Platform.Storage;

// usage: Zub.ContentPack --content <content folder> --out <AssetBundles folder>
// Errors are printed in the compiler's "file: error CODE: text" form so the build shows them as errors.
Log.ConsoleEnabled = false;
string? content = null, output = null;
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--content": content = args[i + 1]; break;
        case "--out": output = args[i + 1]; break;
    }
}
if (content == null || output == null)
{
    Console.Error.WriteLine("usage: Zub.ContentPack --content <content folder> --out <AssetBundles folder>");
    return 2;
}

try
{
    var written = AssetBundlePacker.PackContent(content, output, line =>
    {
        if (line.StartsWith("warning: ", StringComparison.Ordinal)) Console.WriteLine($"{content}: warning ZUBPACK2: {line["warning: ".Length..]}");
        else Console.WriteLine("Zub.ContentPack: " + line);
    }, new UiSpritePagePacker());
    return 0;
}
catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException)
{
    Console.WriteLine($"{content}: error ZUBPACK1: {ex.Message}");
    return 1;
}
