using System.Text;

namespace Lumenfold.HouseAdServer;

/// <summary>Reads an URL-encoded form body into its fields in the order sent.</summary>
public static class FormBody
{
    /// <summary>The fields of the body; a piece without "=" is a field with an empty value.</summary>
    public static List<KeyValuePair<string, string>> Parse(string body)
    {
        var fields = new List<KeyValuePair<string, string>>();
        foreach (var piece in body.Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = piece.IndexOf('=');
            var name = equals < 0 ? piece : piece[..equals];
            var value = equals < 0 ? "" : piece[(equals + 1)..];
            fields.Add(new(Decode(name), Decode(value)));
        }

        return fields;
    }

    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));

    /// <summary>Reads at most <paramref name="limit"/> bytes of UTF-8 text; null when the body is longer.</summary>
    public static async Task<string?> ReadAsync(Stream body, int limit, CancellationToken cancel)
    {
        var buffer = new byte[limit + 1];
        var total = 0;
        while (total < buffer.Length)
        {
            var read = await body.ReadAsync(buffer.AsMemory(total), cancel);
            if (read == 0) break;
            total += read;
        }

        return total > limit ? null : Encoding.UTF8.GetString(buffer, 0, total);
    }
}
