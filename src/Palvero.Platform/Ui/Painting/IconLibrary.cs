using SkiaSharp;
using Svg.Skia;

namespace Palvero.Platform.Ui;

/// <summary>
/// The SVG icons, read when first drawn and kept as bitmaps at the sizes in use, until the last image that shows an
/// icon is gone. The loading screen's large pictures thus go with it.
/// </summary>
public sealed class IconLibrary
{
    private const int HitTestSize = 128;
    private const int MostBitmaps = 1024;

    private readonly Dictionary<string, string> _aliases = [];
    private readonly Dictionary<string, SKPicture?> _drawings = [];
    private readonly Dictionary<(string Key, int Size), SKImage?> _bitmaps = [];
    private readonly Dictionary<string, int> _images = [];

    /// <summary>Drawings that a worker is reading ahead, by file name.</summary>
    private readonly Dictionary<string, Task<SKPicture?>> _readAhead = [];

    /// <summary>Bitmaps that workers are painting for a frame still to come.</summary>
    private readonly Dictionary<(string Key, int Size), Task<SKImage?>> _paintedAhead = [];

    /// <summary>Lets an icon be asked for by a second name.</summary>
    public void Alias(string name, string key) => _aliases[name] = key;

    public bool Has(string key) => Assets.Exists(PathOf(key));

    /// <summary>
    /// Starts reading every icon's drawing on a worker, those named first, so that the first frames that show them
    /// need only paint them. An icon takes about a millisecond to read, a detailed picture tens of them.
    /// </summary>
    /// <param name="first">File names, without the folder or the extension.</param>
    /// <returns>The worker, done once it has read them all.</returns>
    public Task ReadAhead(params string[] first)
    {
        var files = first
            .Concat(
                Assets
                    .List(Folder)
                    .Where(path =>
                        path.EndsWith(".svg", StringComparison.Ordinal) && path.LastIndexOf('/') == Folder.Length
                    )
                    .Select(path => Path.GetFileNameWithoutExtension(path))
            )
            .Distinct()
            .Where(file => !_readAhead.ContainsKey(file))
            .ToArray();
        var readings = files.Select(_ => new TaskCompletionSource<SKPicture?>()).ToArray();
        for (var i = 0; i < files.Length; i++)
            _readAhead[files[i]] = readings[i].Task;

        // One after another, in the order asked for: the frame loop reads whatever the worker has not reached yet.
        return Task.Run(() =>
        {
            for (var i = 0; i < files.Length; i++)
            {
                try
                {
                    readings[i].SetResult(Read(files[i]));
                }
                catch (Exception exception)
                {
                    readings[i].SetException(exception);
                }
            }
        });
    }

    /// <summary>
    /// Starts painting the icon's bitmap of that many pixels on a worker, once its drawing has been read or is being
    /// read ahead. The next frame that draws the icon at that size takes it; one that does not lets it go.
    /// </summary>
    internal void PaintAhead(string key, int size)
    {
        if (_bitmaps.ContainsKey((key, size)) || _paintedAhead.ContainsKey((key, size)) || !Has(key))
            return;
        var drawing =
            _drawings.TryGetValue(key, out var read) ? Task.FromResult(read)
            : _readAhead.TryGetValue(FileOf(key), out var early) ? early
            : null;
        if (drawing is not null)
            _paintedAhead[(key, size)] = drawing.ContinueWith(
                reading => reading.Result is { } picture ? Rasterise(picture, size) : null,
                TaskScheduler.Default
            );
    }

    /// <summary>Lets go of the bitmaps painted ahead that the frame did not draw.</summary>
    internal void DropPaintedAhead()
    {
        foreach (var painting in _paintedAhead.Values)
            painting.ContinueWith(done => done.Result?.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        _paintedAhead.Clear();
    }

    /// <summary>The icon as a square bitmap of that many pixels, or none when there is no such icon.</summary>
    internal SKImage? Get(string key, int size)
    {
        if (_bitmaps.TryGetValue((key, size), out var bitmap))
            return bitmap;
        if (_bitmaps.Count >= MostBitmaps)
        {
            // Only resizing the window fills the cache, and then the old sizes are of no more use.
            foreach (var stale in _bitmaps.Values)
                stale?.Dispose();
            _bitmaps.Clear();
        }
        if (_paintedAhead.Remove((key, size), out var painting) && TakeResult(painting) is { } painted)
            return _bitmaps[(key, size)] = painted;
        return _bitmaps[(key, size)] = Drawing(key) is { } picture ? Rasterise(picture, size) : null;
    }

    /// <summary>Counts an image that shows the icon.</summary>
    internal void Hold(string key) => _images[key] = _images.GetValueOrDefault(key) + 1;

    /// <summary>
    /// Uncounts an image that showed the icon; with the last one, its bitmaps go. Text that names the icon paints it
    /// again when it needs it.
    /// </summary>
    internal void Release(string key)
    {
        if (!_images.TryGetValue(key, out var count))
            return;
        if (count > 1)
        {
            _images[key] = count - 1;
            return;
        }
        _images.Remove(key);
        foreach (var size in _bitmaps.Keys.Where(entry => entry.Key == key).ToList())
        {
            _bitmaps[size]?.Dispose();
            _bitmaps.Remove(size);
        }
    }

    /// <summary>The opacity at a point given as fractions from the top left.</summary>
    internal float AlphaAt(string key, float x, float y)
    {
        if (x is < 0 or >= 1 || y is < 0 or >= 1 || Get(key, HitTestSize) is not { } bitmap)
            return 0;
        using var pixels = bitmap.PeekPixels();
        return pixels.GetPixelColor((int)(x * HitTestSize), (int)(y * HitTestSize)).Alpha / 255f;
    }

    /// <summary>What the worker painted, or null when it failed and the frame loop is to paint the icon itself.</summary>
    private static SKImage? TakeResult(Task<SKImage?> painting)
    {
        try
        {
            return painting.GetAwaiter().GetResult();
        }
        catch (Exception exception)
        {
            Log.Warning($"An icon painted ahead failed: {exception.Message}");
            return null;
        }
    }

    private static SKImage Rasterise(SKPicture picture, int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Scale(size / Math.Max(picture.CullRect.Width, picture.CullRect.Height));
        surface.Canvas.DrawPicture(picture);
        return surface.Snapshot();
    }

    private const string Folder = "Icons";

    /// <summary>
    /// Keeps the drawing alone: the document that it is read from, with its elements, styles and model, takes several
    /// times as much memory, and every icon is read.
    /// </summary>
    private static SKPicture? Read(string file)
    {
        using var document = SKSvg.CreateFromSvg(Assets.ReadText($"{Folder}/{file}.svg"));
        if (document.Picture is not { } drawing)
            return null;
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(drawing.CullRect).DrawPicture(drawing);
        return recorder.EndRecording();
    }

    private string FileOf(string key) => _aliases.GetValueOrDefault(key, key);

    private string PathOf(string key) => $"{Folder}/{FileOf(key)}.svg";

    private SKPicture? Drawing(string key)
    {
        if (!_drawings.TryGetValue(key, out var drawing))
        {
            var file = FileOf(key);
            _drawings[key] = drawing =
                !Has(key) ? null
                : _readAhead.Remove(file, out var early) && early.IsCompletedSuccessfully ? early.Result
                : Read(file);
            if (drawing is null)
                Log.Warning($"There is no icon '{key}'.");
        }
        return drawing;
    }
}
