using Orevale.Engine;
using VeltoLib;

namespace Orevale.Core;

/// <summary>
/// Renders the main camera into a PNG of <see cref="resWidth"/> x <see cref="resHeight"/> at the end of the frame a
/// capture was asked in; the file goes to the data folder, named by size and local time.
/// </summary>
public class ScreenShot : BaseSingleton<ScreenShot>
{
    public int resWidth = 500;
    public int resHeight = 889;
    public bool takeHiResShot;

    /// <summary>The local clock the file is named by; tests set their own.</summary>
    public Func<DateTime> localNow = () => DateTime.Now;

    public void TakeHiResShot() => takeHiResShot = true;

    public string ScreenShotName(int width, int height) =>
        $"{DataPaths.persistentDataPath}/screen_{width}x{height}_{localNow():yyyy-MM-dd_HH-mm-ss}.png";

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(KeyCode.F12))
        {
            TakeHiResShot();
        }
    }

    protected override void OnLateUpdate()
    {
        if (!takeHiResShot)
        {
            return;
        }
        takeHiResShot = false;
        if (Camera.main is not { } camera)
        {
            Log.Error("[ScreenShot::OnLateUpdate] There is no main camera to take a screenshot of.");
            return;
        }
        var target = new RenderTexture(resWidth, resHeight, 24);
        var shot = new Texture2D(resWidth, resHeight, TextureFormat.RGB24);
        camera.targetTexture = target;
        try
        {
            camera.Render();
            RenderTexture.active = target;
            shot.ReadPixels(new Rect(0, 0, resWidth, resHeight), 0, 0);
        }
        finally
        {
            camera.targetTexture = null;
            RenderTexture.active = null;
            target.DestroyAsset();
        }
        var path = ScreenShotName(resWidth, resHeight);
        try
        {
            File.WriteAllBytes(path, shot.EncodeToPNG());
            Log.Info($"Took screenshot to: {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[ScreenShot::OnLateUpdate] The screenshot cannot be written to '{path}': {e.Message}");
        }
    }
}
