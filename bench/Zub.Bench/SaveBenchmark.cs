using Zub.Platform.Hosting;
using Zub.Platform.Scene;
using Zub.Platform.Services;
using Zub.Platform.Storage;

namespace Zub.Bench;

/// <summary>
/// A frame that changed a saved value: the save file (2,000 values) and the preferences are handed to their
/// writer threads at the end of the frame. Against two references: the same frame changing nothing, and the
/// write the frame used to do itself (render, write, flush to disk, rename). While a write runs, later changes
/// wait for the next frame after it, so the snapshot is taken once per write, not once per frame.
/// </summary>
public sealed class SaveBenchmark : IBenchmark
{
    public string Name => "save";

    public string Description => "a frame with a pending save vs. one without, and the in-frame write it replaced";

    public void Run(BenchContext context)
    {
        int frames = context.Quick ? 100 : 600;
        string root = Path.Combine(Path.GetTempPath(), "zub-bench-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        try
        {
            using var host = new HeadlessHost();
            var services = PlatformServices.Install(host.Engine, new DataFolder(root), new PlatformServicesOptions { ServerAddress = new Uri("http://127.0.0.1:1") });
            for (int i = 0; i < 2000; i++) services.SaveFile.SetString("Key" + i, "a value of a realistic length " + i);
            services.Flush();
            var writer = new SceneObject("Writer").Add<Writer>();
            host.Step(5);

            writer.Enabled = false;
            var idle = context.Measure(() => host.Step(), frames / 10, frames);
            writer.Enabled = true;
            var saving = context.Measure(() => host.Step(), frames / 10, frames);
            services.Flush();
            // The hand-over itself (the snapshot copy), once per write.
            var watch = new System.Diagnostics.Stopwatch();
            int handOvers = context.Quick ? 20 : 100;
            for (int i = 0; i < handOvers; i++)
            {
                services.SaveFile.SetInt("CurrentMin", i);
                watch.Start();
                var written = services.SaveFile.SaveInBackground();
                watch.Stop();
                written.Wait();
            }
            double handOver = watch.Elapsed.TotalMilliseconds / handOvers;
            var inFrame = context.Measure(() =>
            {
                services.SaveFile.SetInt("CurrentMin", Environment.TickCount);
                services.SaveFile.Save();
            }, 5, context.Quick ? 20 : 100);

            context.Report("frame changing nothing (ms)", $"{idle.MsPerCall:F3}");
            context.Report("frame with a pending save (ms)", $"{saving.MsPerCall:F3} ({saving.MsPerCall / idle.MsPerCall:F1}x), {saving.BytesPerCall / 1024:F0} KiB/frame snapshot");
            context.Report("one hand-over of the save file (ms)", $"{handOver:F3}");
            context.Report("the write done inside the frame (ms)", $"{inFrame.MsPerCall:F3} ({inFrame.MsPerCall / handOver:F0}x the hand-over)");
            services.Dispose();
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private sealed class Writer : Component
    {
        private int _n;

        protected override void OnUpdate()
        {
            var services = PlatformServices.Current;
            services.SaveFile.SetInt("CurrentMin", ++_n);
            services.Preferences.SetInt("Bgm", _n & 1);
        }
    }
}
