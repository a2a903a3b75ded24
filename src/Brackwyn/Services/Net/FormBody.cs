using System.Net.Http.Headers;

namespace Brackwyn.Services;

/// <summary>
/// The fields of an HTML form, sent as the request body in the order they were added: URL-encoded, or as multipart
/// form data when any field's text is longer than 256 characters (the servers read both).
/// </summary>
public sealed class FormBody
{
    public const int LongestUrlEncodedField = 256;

    readonly List<KeyValuePair<string, string>> fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> all => fields;

    public FormBody Add(string name, string value)
    {
        fields.Add(new(name, value));
        return this;
    }

    public bool isMultipart => fields.Exists(f => f.Value.Length > LongestUrlEncodedField);

    /// <summary>The body, or none for a form without fields.</summary>
    public HttpContent? ToContent()
    {
        if (fields.Count == 0)
            return null;
        if (!isMultipart)
            return new FormUrlEncodedContent(fields);
        var multipart = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
        {
            var part = new StringContent(value);
            part.Headers.ContentDisposition = new ContentDispositionHeaderValue("form-data") { Name = Quoted(name) };
            multipart.Add(part);
        }
        return multipart;
    }

    static string Quoted(string name) => "\"" + name.Replace("\"", "%22", StringComparison.Ordinal) + "\"";
}
