using System.Collections.Concurrent;
using System.Numerics;
using Quillon.Backend.Contracts;
using Quillon.Core;
using Quillon.Engine.Rendering;
using Quillon.Game.Art;

/// <summary>
/// Rebuilds pictures from records on a thread of its own, with a raster renderer and a staging area of its own:
/// staging a room, uploading its art and drawing it cost tens of milliseconds, which would hitch any frame they
/// landed in. The frame only uploads the finished picture. Requests are taken in the order asked.
/// </summary>
internal sealed class PictureWorker : IDisposable
{
    private readonly BlockingCollection<Request> queue = new();

    public PictureWorker(SnapshotCatalogue catalogue, ArtLibrary library)
    {
        Catalogue = catalogue;
        new Thread(() => Work(library)) { IsBackground = true, Name = "pictures", Priority = ThreadPriority.BelowNormal }.Start();
    }

    public SnapshotCatalogue Catalogue { get; }

    /// <summary>The record's picture at the large or small size; null when the catalogue cannot stage it.</summary>
    public Task<PixelImage?> Render(SnapshotImage record, bool large)
    {
        var request = new Request(record, large);
        queue.Add(request);
        return request.Done.Task;
    }

    public void Dispose() => queue.CompleteAdding();

    private void Work(ArtLibrary library)
    {
        // The staging's nodes find the art and the catalogue through this thread's services.
        GameServices.Current.Add(library).Add(Catalogue.Config);
        using var renderer = new HeadlessRenderer(Vector2.One);
        var staging = new SnapshotDeconstructor(Catalogue);
        foreach (var request in queue.GetConsumingEnumerable())
        {
            try
            {
                using var picture = staging.Render(renderer, request.Record, request.Large);
                request.Done.SetResult(picture.ReadPixels());
            }
            catch (ArgumentException)
            {
                request.Done.SetResult(null);
            }
            catch (Exception ex)
            {
                request.Done.SetException(ex);
            }
            finally
            {
                staging.ResetAll();
            }
        }
        queue.Dispose();
    }

    private sealed record Request(SnapshotImage Record, bool Large)
    {
        public TaskCompletionSource<PixelImage?> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
