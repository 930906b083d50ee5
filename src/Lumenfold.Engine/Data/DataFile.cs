using System.Text.Json;

namespace Lumenfold.Engine;

/// <summary>
/// Reads a JSON data file, turning a missing, special or oversized file or malformed JSON into one error line.
/// </summary>
internal static class DataFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The file's root value (detached from the parser's buffers), or null with the reason.</summary>
    public static JsonElement? Read(string fullPath, out string? error)
    {
        error = null;
        try
        {
            using var document = JsonDocument.Parse(RegularFile.ReadAllBytes(fullPath), Options);
            return document.RootElement.Clone();
        }
        catch (FileNotFoundException)
        {
            error = "file not found";
        }
        catch (DirectoryNotFoundException)
        {
            error = "file not found";
        }
        catch (JsonException ex)
        {
            error = $"malformed JSON at line {(ex.LineNumber ?? 0) + 1}, position {(ex.BytePositionInLine ?? 0) + 1}: {Reason(ex.Message)}";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = $"cannot be read: {ex.Message}";
        }

        return null;
    }

    // The parser's message ends with its own position and path; the error line already says where.
    private static string Reason(string message)
    {
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd(' ', '|');
    }
}
