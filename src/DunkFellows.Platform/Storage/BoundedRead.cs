namespace DunkFellows.Platform.Storage;

/// <summary>Reads a whole regular file, counting the bytes as they arrive rather than trusting its reported length.</summary>
public static class BoundedRead
{
    /// <summary>The file's bytes; stops as soon as more than <paramref name="maxBytes"/> have come.</summary>
    /// <exception cref="NotARegularFileException">The path is a pipe, device, socket or broken link (nothing is opened).</exception>
    /// <exception cref="InvalidDataException">The file holds more than <paramref name="maxBytes"/> bytes.</exception>
    public static byte[] AllBytes(string path, long maxBytes)
    {
        FileKind kind = FileKinds.Of(path);
        if (kind is not (FileKind.Regular or FileKind.Missing or FileKind.Folder)) throw new NotARegularFileException(path, kind);
        using var bytes = new MemoryStream();
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            byte[] chunk = new byte[16 * 1024];
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                if (bytes.Length + read > maxBytes) throw new InvalidDataException($"'{path}' holds more than {maxBytes} bytes.");
                bytes.Write(chunk, 0, read);
            }
        }
        return bytes.ToArray();
    }
}
