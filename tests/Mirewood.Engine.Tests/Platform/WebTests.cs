/*
 * Sends web requests through the engine to a one-shot HTTP server on the loopback address, or to
 * schemes answered inside the process, and checks which answers count as good. Each request goes
 * through Get, which lets the network work finish, steps the frames and hands back the single
 * answer. GetFromServer puts Serve behind it for the cases that need a real socket.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Mirewood.Engine.Tests.Platform;

public sealed class WebTests : EngineTest
{
    /// <summary>
    /// Content-Length counts bytes: "Grüße" is five characters but seven bytes in UTF-8. The last
    /// case promises 99 bytes and closes after nine.
    /// </summary>
    [Theory]
    [InlineData("200 OK\r\nContent-Length: 7\r\n\r\nGrüße", "Grüße")]
    [InlineData("404 Not Found\r\nContent-Length: 4\r\n\r\ngone", null)]
    [InlineData("200 OK\r\nContent-Length: 99\r\n\r\ncut short", null)]
    public void Only_a_whole_and_good_response_succeeds(string response, string? text)
    {
        var answer = GetFromServer(response);

        Assert.Equal(text, answer.Succeeded ? answer.Text : null);
    }

    /// <summary>
    /// With no Content-Length, only the closing connection ends this body, so its size shows only
    /// as it arrives.
    /// </summary>
    [Fact]
    public void A_body_of_many_megabytes_is_refused() =>
        Assert.False(GetFromServer("200 OK\r\n\r\n" + new string('x', 3_000_000)).Succeeded);

    [Theory]
    [InlineData("no address")]
    [InlineData("file:///etc/hostname")]
    [InlineData("faulty://page")]
    public void A_request_that_cannot_be_made_fails_without_throwing(string address)
    {
        Web.AnswerLocally("faulty", _ => throw new IOException());

        Assert.False(Get(address).Succeeded);
    }

    [Fact]
    public void A_local_scheme_is_answered_only_while_the_network_is_reachable()
    {
        Web.AnswerLocally("local", uri => new WebAnswer(uri.Host));
        Assert.Equal(new WebAnswer("page"), Get("local://page"));

        Host.Device.Reachability = Reachability.NotReachable;
        Assert.False(Get("local://page").Succeeded);
    }

    private static async Task Serve(TcpListener server, string response)
    {
        using var client = await server.AcceptTcpClientAsync();
        using var request = new StreamReader(client.GetStream());
        // Stops at the blank line that ends the headers, or at null if the client hangs up.
        while (await request.ReadLineAsync() is { Length: > 0 }) { }
        await client.GetStream().WriteAsync(Encoding.UTF8.GetBytes("HTTP/1.1 " + response));
    }

    private WebAnswer GetFromServer(string response)
    {
        // Port 0 lets the system pick a free port, which LocalEndpoint then reports.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        Task.Run(() => Serve(server, response));
        return Get($"http://{server.LocalEndpoint}/");
    }

    /// <summary>Also checks that the answer comes once, inside a later frame.</summary>
    private WebAnswer Get(string address)
    {
        List<WebAnswer> answers = [];
        Web.Get(address, answers.Add);
        Host.WaitForWeb();
        Assert.Empty(answers);

        Host.Step(2);
        return Assert.Single(answers);
    }
}
