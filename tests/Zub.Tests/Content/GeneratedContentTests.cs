namespace Zub.Tests.Content;

/// <summary>
/// The tables, title texts, tutorial steps, text materials and balance table under content/ are generated, not
/// edited: running the generator again must write every file exactly as committed, byte for byte, or the
/// committed content has drifted from the rules that are supposed to make it.
/// </summary>
public sealed class GeneratedContentTests
{
    [Fact]
    public void The_generator_writes_every_committed_content_file_byte_for_byte()
    {
        string content = Path.Combine(RepositoryRoot(), "content");
        string scratch = Directory.CreateTempSubdirectory("zub-datagen-").FullName;
        try
        {
            // The generator reads the roster and rewrites the README's balance table in place.
            File.Copy(Path.Combine(content, "README.md"), Path.Combine(scratch, "README.md"));
            File.Copy(Path.Combine(content, "ROSTER.md"), Path.Combine(scratch, "ROSTER.md"));
            foreach (var dir in new[] { "db", Path.Combine("resources", "DataFile"), Path.Combine("resources", "TextMaterial") })
                Directory.CreateDirectory(Path.Combine(scratch, dir));

            var entry = typeof(Zub.Tools.DataGen.Db).Assembly.EntryPoint!;
            var writer = Console.Out;
            try
            {
                Console.SetOut(TextWriter.Null);
                Assert.Equal(0, entry.Invoke(null, [new[] { scratch }]));
            }
            finally { Console.SetOut(writer); }

            var written = Directory.GetFiles(scratch, "*", SearchOption.AllDirectories);
            Assert.Contains(written, f => f.EndsWith("stages.json", StringComparison.Ordinal));
            var drifted = written
                .Select(f => Path.GetRelativePath(scratch, f))
                .Where(rel => !File.Exists(Path.Combine(content, rel)) || !File.ReadAllBytes(Path.Combine(content, rel)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(scratch, rel))))
                .ToList();
            Assert.True(drifted.Count == 0, "differ from the generator's output (run dotnet run --project tools/Zub.DataGen): " + string.Join(", ", drifted));
        }
        finally { Directory.Delete(scratch, true); }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zub.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository is not above the test assembly");
    }
}
