using Pawtrek.Engine.Storage;

namespace Pawtrek.Game.Content.Progression;

/// <summary>
/// Pictures painted into PNG files of a private temporary folder (removed on exit; the next run clears it when
/// the process was killed) on a worker thread, so that the scene showing them does not wait for the painting:
/// a picture's file is asked for when it is first drawn, long after it was written. Painting reads only the
/// art's colours, which nothing changes while the scene is being built.
/// </summary>
internal sealed class PaintedPictures
{
    readonly Task _painting;
    readonly ManualResetEventSlim _done = new();
    readonly string?[] _files;
    string? _failure;

    /// <param name="prefix">Name prefix of the temporary folder.</param>
    /// <param name="what">What the pictures are, for the failure message ("the character faces").</param>
    /// <param name="pictures">File name and painter of each picture, in index order.</param>
    public PaintedPictures(string prefix, string what, IReadOnlyList<(string FileName, Func<byte[]> Paint)> pictures)
    {
        _files = new string?[pictures.Count];
        _painting = Task.Run(() => Paint(prefix, what, pictures));
    }

    void Paint(string prefix, string what, IReadOnlyList<(string FileName, Func<byte[]> Paint)> pictures)
    {
        string folder = Path.GetTempPath();
        try
        {
            // A fresh folder only this user can enter: a shared, well-known temp path could be planted with
            // links or other pictures by someone else on the machine. Making it clears the folders that killed
            // runs left behind.
            var made = PrivateTempFolder.Create(prefix);
            folder = made.Path;
            // An exit while painting waits for the last file, so the folder goes with everything in it.
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                _done.Wait(TimeSpan.FromSeconds(2));
                made.Dispose();
            };
            for (int i = 0; i < pictures.Count; i++)
            {
                string path = Path.Combine(folder, pictures[i].FileName);
                File.WriteAllBytes(path, pictures[i].Paint());
                _files[i] = path;
            }
        }
        catch (Exception ex)
        {
            // Nobody waits on this thread: whatever went wrong shows as the stand-in icons and one warning.
            _failure = $"{what} could not be written to '{folder}' ({ex.Message})";
            Array.Clear(_files);
        }
        finally
        {
            _done.Set();
        }
    }

    /// <summary>Waits for the painting; then the file of picture <paramref name="index"/>, or null when the pictures could not be written.</summary>
    public string? FileOf(int index)
    {
        _painting.Wait();
        return index >= 0 && index < _files.Length ? _files[index] : null;
    }

    /// <summary>Waits for the painting; then why it failed, or null.</summary>
    public string? Failure
    {
        get
        {
            _painting.Wait();
            return _failure;
        }
    }
}
