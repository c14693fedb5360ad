using System.Net.Http.Headers;

namespace Velmora.Core;

/// <summary>The fields of a form request. It goes out URL-encoded, or as multipart once it holds a file.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> fields = [];
    private readonly List<(string Name, byte[] Bytes, string FileName, string MediaType)> files = [];

    public WebForm AddField(string name, string? value)
    {
        fields.Add(new(name, value ?? ""));
        return this;
    }

    public WebForm AddBinaryData(string name, byte[] bytes, string fileName, string mediaType)
    {
        files.Add((name, bytes, fileName, mediaType));
        return this;
    }

    /// <summary>As JSON, in which the log knows a secret when it sees one.</summary>
    public override string ToString()
    {
        var sizes = files.Select(file => KeyValuePair.Create(file.Name, $"{file.Bytes.Length} bytes"));
        return Json.Write(fields.Concat(sizes).DistinctBy(pair => pair.Key).ToDictionary());
    }

    internal HttpContent ToContent()
    {
        if (files.Count == 0)
            return new FormUrlEncodedContent(fields);
        var content = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
            content.Add(new StringContent(value), name);
        foreach (var (name, bytes, fileName, mediaType) in files)
            content.Add(new ByteArrayContent(bytes) { Headers = { ContentType = new MediaTypeHeaderValue(mediaType) } }, name, fileName);
        return content;
    }
}
