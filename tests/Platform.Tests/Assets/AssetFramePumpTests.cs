/*
 * Checks that App.Step alone completes an asynchronous asset load, with no call to Pump, by
 * reading a text file from a temporary folder that is deleted afterwards.
 */
using System.Text;
using Platform.Assets;

namespace Platform.Tests.Assets;

public sealed class AssetFramePumpTests : EngineTest
{
    [Fact]
    public async Task TheRunningAppFinishesAsyncLoadsInItsFrames()
    {
        var root = Directory.CreateTempSubdirectory("assets-").FullName;
        try
        {
            File.WriteAllBytes(Path.Combine(root, "Note.txt"), Encoding.UTF8.GetBytes("hello"));
            var assets = new AssetService(root);
            string? text = null;
            var request = assets.LoadAsync<string>("Note", t => text = t);
            // Reading ends when the file has been read; the callback still waits for a frame, so
            // the text stays null until the step.
            await request.Reading;
            Assert.Null(text);

            App.Step();

            Assert.Equal("hello", text);
            Assert.True(request.IsDone);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
