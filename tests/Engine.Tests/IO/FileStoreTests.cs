/*
 * Checks file writes and path rules against a temporary data root that is made for the test and
 * deleted after it. The write tests read the result back and list the folder, so a leftover
 * temporary file would show. The path tests cover where the data folder lies and which content
 * names are accepted.
 */
using Orevale.Engine;

namespace Orevale.Tests.Engine.IO;

public sealed class FileStoreTests : IDisposable
{
    private readonly TemporaryDataRoot _root = new();

    public void Dispose() => _root.Dispose();

    private string Folder => DataPaths.persistentDataPath;

    [Fact]
    public void AtomicWriteReplacesTheFile()
    {
        var path = Path.Combine(Folder, "DataSO_0.sdata");
        FileStore.WriteAllText(path, "old and longer");

        // Shorter than the old text on purpose: a length of 3 shows that no tail of the old
        // content remains.
        FileStore.WriteAtomicText(path, "new");

        Assert.Equal("new", FileStore.ReadAllText(path));
        Assert.Equal(3, FileStore.Length(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(Folder));
    }

    [Fact]
    public void AtomicWriteThatThrowsLeavesTheOldFileAndNoTemporaryFile()
    {
        var path = Path.Combine(Folder, "DataSO_0.sdata");
        FileStore.WriteAllBytes(path, new byte[] { 1, 2, 3 });

        // Fails after two bytes are written, so there is partial output that must not reach the
        // target.
        var error = Assert.Throws<IOException>(() => FileStore.WriteAtomic(path, stream =>
        {
            stream.Write(new byte[] { 9, 9 });
            throw new IOException("disk full");
        }));

        Assert.Equal("disk full", error.Message);
        Assert.Equal(new byte[] { 1, 2, 3 }, FileStore.ReadAllBytes(path));
        Assert.Equal(new[] { path }, Directory.GetFiles(Folder));
    }

    [Fact]
    public void TextIsUtf8WithoutByteOrderMark()
    {
        var path = Path.Combine(Folder, "t.txt");

        FileStore.WriteAllText(path, "\u00e9");

        // U+00E9 takes two bytes in UTF-8; a byte order mark would put EF BB BF in front.
        Assert.Equal(new byte[] { 0xC3, 0xA9 }, FileStore.ReadAllBytes(path));
    }

    [Fact]
    public void DataFolderIsCreatedAndOverridable()
    {
        Assert.Equal(Path.Combine(_root.Root, "data"), DataPaths.persistentDataPath);
        Assert.True(FileStore.DirectoryExists(DataPaths.persistentDataPath));
    }

    /// <summary>
    /// Three ways out: climbing at once, climbing after entering a subfolder (one ".." cancels
    /// "text", the second leaves), and a rooted path.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("text/../../secret.txt")]
    [InlineData("/etc/passwd")]
    public void ContentNamesCannotLeaveTheContentFolder(string name)
    {
        Assert.Throws<ArgumentException>(() => DataPaths.ContentFile(name));
    }

    [Fact]
    public void ContentNamesResolveInsideTheContentFolder()
    {
        // The trailing slash must not change the resolved path.
        DataPaths.SetContentRoot(Path.Combine(_root.Root, "content") + "/");

        Assert.Equal(Path.Combine(_root.Root, "content", "text", "a.csv"), DataPaths.ContentFile("text/a.csv"));
    }
}
