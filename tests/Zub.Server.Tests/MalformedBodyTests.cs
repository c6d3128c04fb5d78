/*
 * Posts bodies with bad charsets, encodings, escapes, framing or size and checks both the HTTP
 * status and the code in the reply. Send builds the requests by hand, because the content type and
 * the exact bytes are what is under test. After a refused save, most tests load the key 1@Bad and
 * expect 404, which works because they start from an account that has never held it.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Zub.Server.Tests.Support;

namespace Zub.Server.Tests;

/// <summary>Bodies the server must refuse with a 4xx, never a 500 and never by storing something altered.</summary>
public sealed class MalformedBodyTests(ServerFixture server) : IClassFixture<ServerFixture>
{
    private GameClient Client => server.Client;

    /// <summary>
    /// The rows naming a charset expect 415, the others 400. Among the values, %C3%28 opens a
    /// two-byte UTF-8 sequence without a continuation byte, %ED%A0%80 spells a surrogate, %00 is a
    /// NUL, and %4 and %zz are broken escapes. The first multipart row carries a raw NUL as its
    /// value, the second names no boundary in its content type, and text/plain is no form at all
    /// although its body reads like one.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> Bodies => new()
    {
        // content type, body ("{uno}" is the account; the key is always 1@Bad), expected status
        { "application/x-www-form-urlencoded; charset=utf-7", "dbname=Zub&uno={uno}&d_key=1@Bad&d_value=x", HttpStatusCode.UnsupportedMediaType },
        { "application/x-www-form-urlencoded; charset=iso-8859-1", "dbname=Zub&uno={uno}&d_key=1@Bad&d_value=x", HttpStatusCode.UnsupportedMediaType },
        { "application/x-www-form-urlencoded; charset=no-such-charset", "dbname=Zub&uno={uno}&d_key=1@Bad&d_value=x", HttpStatusCode.UnsupportedMediaType },
        { "application/x-www-form-urlencoded", "dbname=Zub&uno={uno}&d_key=1@Bad&d_value=%C3%28", HttpStatusCode.BadRequest },
        { "application/x-www-form-urlencoded", "dbname=Zub&uno={uno}&d_key=1@Bad&d_value=%ED%A0%80", HttpStatusCode.BadRequest },
        { "application/x-www-form-urlencoded", "dbname=Zub&uno={uno}&d_key=1@Bad&d_value=a%00b", HttpStatusCode.BadRequest },
        { "application/x-www-form-urlencoded", "dbname=Zub&uno={uno}&d_key=1@Bad&d_value=%4", HttpStatusCode.BadRequest },
        { "application/x-www-form-urlencoded", "dbname=Zub&uno={uno}&d_key=1@Bad&d_value=%zz", HttpStatusCode.BadRequest },
        { "multipart/form-data; boundary=XX", "--XX\r\nContent-Disposition: form-data; name=\"dbname\"\r\n\r\nZub\r\n--XX\r\nContent-Disposition: form-data; name=\"uno\"\r\n\r\n{uno}\r\n--XX\r\nContent-Disposition: form-data; name=\"d_key\"\r\n\r\n1@Bad\r\n--XX\r\nContent-Disposition: form-data; name=\"d_value\"\r\n\r\n\u0000\r\n--XX--\r\n", HttpStatusCode.BadRequest },
        { "multipart/form-data", "--XX\r\n\r\n--XX--\r\n", HttpStatusCode.BadRequest },
        { "text/plain", "dbname=Zub&uno={uno}&d_key=1@Bad&d_value=x", HttpStatusCode.BadRequest },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_malformed_body_is_refused_and_stores_nothing(string contentType, string body, HttpStatusCode expected)
    {
        var account = await Client.LoginAsync();

        // The account number is put in at run time because the rows are built before any account
        // exists. Only the named placeholder is replaced, so the escapes reach the server as
        // written.
        var reply = await Send("/data/set_string.php", account, Encoding.UTF8.GetBytes(body.Replace("{uno}", account.UnoText)), contentType);

        Assert.Equal(expected, reply.Status);
        // The reply body repeats the status as text, so 415 must come with the code "415".
        Assert.Equal(((int)expected).ToString(System.Globalization.CultureInfo.InvariantCulture), reply.Code);
        Assert.Equal("404", (await Client.LoadAsync(account, "1@Bad")).Code);
    }

    [Fact]
    public async Task Raw_invalid_utf8_bytes_are_refused_and_valid_text_is_stored_exactly()
    {
        var account = await Client.LoginAsync();
        // The prefix is plain ASCII and the value bytes are appended after it, since 0xFF and 0xFE
        // occur in no UTF-8 text and could not come out of an encoded string.
        var prefix = Encoding.ASCII.GetBytes($"dbname=Zub&uno={account.UnoText}&d_key=1@Bad&d_value=");

        var invalid = await Send("/data/set_string.php", account, [.. prefix, 0xFF, 0xFE, (byte)'a'], "application/x-www-form-urlencoded");
        // The valid text holds U+FFFD on purpose. Lenient decoding turns bad bytes into that same
        // character, so a server that looked for it after decoding would wrongly refuse this
        // value.
        var valid = await Send("/data/set_string.php", account, [.. prefix, .. Encoding.UTF8.GetBytes("한글 \uFFFD ok")], "application/x-www-form-urlencoded");

        Assert.Equal(HttpStatusCode.BadRequest, invalid.Status);
        Assert.Equal(HttpStatusCode.OK, valid.Status);
        Assert.Equal("한글 \uFFFD ok", (await Client.LoadAsync(account, "1@Bad")).Text("d_value"));
    }

    [Fact]
    public async Task An_unsupported_charset_on_the_login_answers_415_not_500()
    {
        // Login happens before there is a token, so no account is passed and the charset must be
        // refused on a request without a session.
        var reply = await Send("/auth/login.php", null, Encoding.ASCII.GetBytes("dbname=Zub&uid=u7&login_type=1&secret=s"),
            "application/x-www-form-urlencoded; charset=utf-7");

        Assert.Equal((HttpStatusCode.UnsupportedMediaType, "415"), (reply.Status, reply.Code));
    }

    /// <summary>
    /// With a declared length the server can refuse before reading the body; a chunked body
    /// announces no size, so the limit has to be noticed while reading.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_body_over_the_limit_answers_413(bool chunked)
    {
        var account = await Client.LoginAsync();
        // The value alone is 1100 * 1024 = 1,126,400 bytes, and the other fields come on top.
        var body = Encoding.ASCII.GetBytes($"dbname=Zub&uno={account.UnoText}&d_key=1@Bad&d_value=" + new string('a', 1100 * 1024));

        var reply = await Send("/data/set_string.php", account, body, "application/x-www-form-urlencoded", chunked);

        Assert.Equal((HttpStatusCode.RequestEntityTooLarge, "413"), (reply.Status, reply.Code));
        Assert.Equal("404", (await Client.LoadAsync(account, "1@Bad")).Code);
    }

    private Task<Reply> Send(string path, Account? account, byte[] body, string contentType, bool chunked = false)
    {
        HttpContent content = chunked ? new StreamContent(new MemoryStream(body)) : new ByteArrayContent(body);
        // Parse checks the syntax of the header, not whether the charset exists, so a made-up name
        // still travels to the server unchanged.
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        // Chunked transfer and a Content-Length exclude each other in HTTP/1.1, so the length is
        // cleared here and the chunked header set on the request below.
        if (chunked)
            content.Headers.ContentLength = null;
        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        if (chunked)
            request.Headers.TransferEncodingChunked = true;
        return Client.SendAsync(request, account?.Token);
    }
}
