/*
 * Runs the ad-unit fetch of AdmobServer against loopback servers and checks what it stores, logs
 * and leaves alone. Most tests build a two-scene game with Game, let Fetch step frames around the
 * network wait, then read the static adUnitsLoaded flag, the static AdmobServerAdUnits and the
 * log. LocalServer.Answer decides each reply and can be swapped between fetches, while RawServer
 * sends bytes that need not be HTTP. Loading scene 1 brings in a second AdmobServer, which shows
 * whether a finished, failed or cut fetch is followed by another. Game sets the static
 * RequestTimeout, so a test that wants a different one sets it after that call.
 */
using System.Text;
using PocketMayhem.Ads;
using PocketMayhem.Platform.Core;
using PocketMayhem.Platform.Web;
using PocketMayhem.Tests.Flow;
using Service = PocketMayhem.Platform.AdNetwork.AdService;

namespace PocketMayhem.Tests.Ads;

public class AdmobServerTests
{
    /// <summary>
    /// Four different letters, so two identifiers stored in each other's place would fail the tuple
    /// comparison.
    /// </summary>
    private const string FourKeys = """{"AppID":"a","BannerID":"b","InterstitialID":"c","RewardID":"d"}""";

    /// <summary>Two scenes, each with an <see cref="AdmobServer"/> (and an <see cref="Admob"/>) fetching from the server.</summary>
    private static GameHost Game(LocalServer server, string path = "ad-units.json", string? address = null)
    {
        // Both scenes ask the same address, so between two fetches a test changes only the
        // server's answer.
        void Scene(Scene s)
        {
            var obj = new SceneObject("Ads");
            obj.AddComponent<Admob>();
            obj.AddComponent<AdmobServer>().jsonFileURL = server.Url(path);
        }
        // A null address leaves the scene's own jsonFileURL in force; a given one wins over it.
        var g = new GameHost(new BuildList().Add("A", Scene).Add("B", Scene), options: new EngineOptions { AdConfigAddress = address });
        // Roomy: on a machine busy with parallel test classes a loopback answer can be slow; the timeout test sets its own.
        AdmobServer.RequestTimeout = TimeSpan.FromSeconds(15);
        return g;
    }

    /// <summary>Steps into the scene, waits for its request on the network (never by frame count), then lets a frame take the answer.</summary>
    private static void Fetch(GameHost g)
    {
        g.Step();
        var request = g.Find<AdmobServer>().Request;
        // Request is null when the component sent nothing, so this stops a test that has no fetch
        // to wait for.
        Assert.NotNull(request);
        WaitFor(request);
        g.Step(2);
    }

    /// <summary>
    /// The 20 s limit lies above the 15 s that Game gives a request, so a stalled request ends by
    /// its own timeout first and this wait fails only if that does not work.
    /// </summary>
    private static void WaitFor(WebRequest request) => Assert.True(request.Completion.Wait(TimeSpan.FromSeconds(20)), "the request never ended");

    private static string[] Errors(GameHost g) => g.Texts(LogLevel.Error).ToArray();

    [Fact]
    public void FourKeysFillTheFourIdentifiersAndReachTheTestBanner()
    {
        using var server = new LocalServer { Answer = LocalServer.With(200, FourKeys) };
        using var g = Game(server);
        Fetch(g);
        Assert.True(AdmobServer.adUnitsLoaded);
        Assert.Equal(("a", "b", "c", "d"),
            (AdmobServerAdUnits.AppId, AdmobServerAdUnits.BannerId, AdmobServerAdUnits.InterstitialId, AdmobServerAdUnits.RewardId));
        Assert.Contains("<color=green>[AdmobServer] Ad units loaded successfully from server.</color>", g.Texts(LogLevel.Info));
        Assert.Empty(g.Problems);
        // Filling the static identifiers is not enough: the ad service must have taken them over,
        // down to the text its test banner shows.
        var ads = g.Engine.Service<Service>();
        Assert.Equal(("a", "b"), (ads.Ids.AppId, ads.Ids.BannerId));
        Assert.Equal("app a\nunit b", ads.Screens.BannerText);

        // Loaded: later scenes send nothing.
        g.Engine.LoadScene(1);
        g.Step(3);
        // The null Request shows that the second component began nothing, and the count of one
        // shows that nothing reached the server.
        Assert.Null(g.Find<AdmobServer>().Request);
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void AlreadyLoadedSendsNoRequest()
    {
        using var server = new LocalServer();
        using var g = Game(server);
        // Set before the first step, because the component decides while frames run whether it has
        // to send.
        AdmobServer.adUnitsLoaded = true;
        g.Step(3);
        Assert.Null(g.Find<AdmobServer>().Request);
        Assert.Equal(0, server.Requests);
    }

    [Fact]
    public void NotFoundLogsTheClientsErrorAndTheNextServerTriesAgain()
    {
        using var server = new LocalServer { Answer = LocalServer.With(404, "nope") };
        using var g = Game(server);
        Fetch(g);
        // The words after the prefix are .NET's own message for a failed status, so the body
        // "nope" must not appear.
        Assert.Equal(["[AdmobServer] Error: Response status code does not indicate success: 404 (Not Found)."], Errors(g));
        Assert.False(AdmobServer.adUnitsLoaded);
        Assert.Null(AdmobServerAdUnits.AppId);

        // The failure left the flag false, so the component in scene B asks again and gets the
        // good document.
        server.Answer = LocalServer.With(200, FourKeys);
        g.Engine.LoadScene(1);
        Fetch(g);
        Assert.Equal(2, server.Requests);
        Assert.True(AdmobServer.adUnitsLoaded);
    }

    /// <summary>
    /// Each row holds a label, the body sent and a piece of the error expected. The oversized body
    /// is valid JSON of 70 * 1024 + 12 = 71,692 bytes against a cap of 65,536, so only its length
    /// can get it refused.
    /// </summary>
    public static TheoryData<string, string, string> BadAnswers => new()
    {
        { "not JSON", "<html>hello</html>", "not valid" },
        { "an array", """["a","b"]""", "a JSON array, not an object" },
        { "a number where a string goes", """{"AppID":5}""", "not valid" },
        { "over the size cap", "{\"AppID\":\"" + new string('x', 70 * 1024) + "\"}", "larger than 64 KB" },
        { "empty", "", "empty" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void BadAnswerIsAClearErrorAndStoresNothing(string what, string body, string says)
    {
        using var server = new LocalServer { Answer = LocalServer.With(200, body) };
        using var g = Game(server);
        // Planted before the fetch, because a null afterwards could mean either untouched or
        // cleared.
        AdmobServerAdUnits.AppId = "kept";
        Fetch(g);
        var error = Assert.Single(Errors(g));
        Assert.StartsWith("[AdmobServer] Error: ", error);
        Assert.Contains(says, error);
        Assert.False(AdmobServer.adUnitsLoaded, what);
        Assert.Equal("kept", AdmobServerAdUnits.AppId);
    }

    // Servers that put terminal controls into what reaches the log: a reason phrase full of escape sequences, and a
    // reply that is not HTTP at all (starting with a NUL).
    [Theory]
    [InlineData("web/reason-with-escapes.http")]
    [InlineData("web/not-http.bin")]
    public void ServerTextReachesTheLogEscaped(string reply)
    {
        // LocalServer cannot send these replies, since its HttpListener writes a well-formed
        // status line itself.
        using var server = new RawServer(Corpus.Bytes(reply));
        using var g = new GameHost(new BuildList().Add("A", _ => new SceneObject("Ads").AddComponent<AdmobServer>().jsonFileURL = server.Url));
        Fetch(g);
        var error = Assert.Single(Errors(g));
        Assert.StartsWith("[AdmobServer] Error: ", error);
        // IsControl is true for NUL and escape and also for line breaks, so the error has to stay
        // on one line too.
        Assert.DoesNotContain(error, char.IsControl);
        Assert.False(AdmobServer.adUnitsLoaded);
    }

    [Fact]
    public void ADocumentThatIsNotUtf8IsRefusedAndOneWithAByteOrderMarkIsRead()
    {
        // The status stays at the listener's default of 200, so the refusal can come only from the
        // bytes.
        using var server = new LocalServer { Answer = _ => Corpus.Bytes("web/not-utf8.json") };
        using var g = Game(server);
        Fetch(g);
        Assert.Contains("not UTF-8", Assert.Single(Errors(g)));
        Assert.False(AdmobServer.adUnitsLoaded);
        Assert.Null(AdmobServerAdUnits.AppId);

        server.Answer = _ => Corpus.Bytes("web/byte-order-mark.json");
        g.Engine.LoadScene(1);
        Fetch(g);
        Assert.True(AdmobServer.adUnitsLoaded);
        Assert.Equal(("a", "d"), (AdmobServerAdUnits.AppId, AdmobServerAdUnits.RewardId));
    }

    [Fact]
    public void MissingKeysStayUnsetAndExtraKeysAreIgnored()
    {
        // One extra key holds a string and the other an object, so skipping has to work for a
        // nested value as well.
        using var server = new LocalServer { Answer = LocalServer.With(200, """{"AppID":"a","RewardID":"d","Colour":"red","Nested":{"x":1}}""") };
        using var g = Game(server);
        Fetch(g);
        Assert.True(AdmobServer.adUnitsLoaded);
        Assert.Equal(("a", null, null, "d"),
            (AdmobServerAdUnits.AppId, AdmobServerAdUnits.BannerId, AdmobServerAdUnits.InterstitialId, AdmobServerAdUnits.RewardId));
        Assert.Equal(["[AdmobServer] The document has no BannerID, InterstitialID; left unset."], g.Texts(LogLevel.Warning));
        // The banner keeps the test unit the game did not name.
        Assert.Equal(PocketMayhem.Platform.AdNetwork.AdUnitIds.TestIds.BannerId, g.Engine.Service<Service>().Ids.BannerId);
    }

    [Theory]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://127.0.0.1/ad-units.json", false)]
    [InlineData("/real.json", true)]
    public void RedirectsAreFollowedOnlyToWebAddresses(string location, bool followed)
    {
        using var server = new LocalServer();
        // Game asks for /ad-units.json, which gets the redirect; only a client that follows it to
        // /real.json receives the keys. The empty array still completes the 302 response, where
        // null would hold it open.
        server.Answer = c =>
        {
            if (c.Request.Url!.AbsolutePath == "/real.json") return Encoding.UTF8.GetBytes(FourKeys);
            c.Response.StatusCode = 302;
            c.Response.RedirectLocation = location;
            return [];
        };
        using var g = Game(server);
        Fetch(g);
        Assert.Equal(followed, AdmobServer.adUnitsLoaded);
        if (!followed) Assert.Contains("Refused a redirect", Assert.Single(Errors(g)));
    }

    [Fact]
    public void ServerThatNeverAnswersTimesOutWhileFramesGoOn()
    {
        using var server = new LocalServer { Answer = _ => null };
        using var g = Game(server);
        // Comes after Game, which would otherwise put the 15 s back.
        AdmobServer.RequestTimeout = TimeSpan.FromMilliseconds(300);
        g.Step();
        var request = g.Find<AdmobServer>().Request!;
        long before = GameTime.FrameCount;
        g.Step(30);   // the frame loop never waits on the network
        Assert.Equal(before + 30, GameTime.FrameCount);
        WaitFor(request);
        g.Step(2);
        Assert.Equal(["[AdmobServer] Error: Request timed out after 0.3 s."], Errors(g));
        Assert.False(AdmobServer.adUnitsLoaded);
    }

    [Fact]
    public void NoAddressIsANoteOnceAndNoServerIsAskedForIt()
    {
        // Neither component gets a jsonFileURL, and the host gets no address in its options.
        var build = new BuildList().Add("A", _ => new SceneObject("Ads").AddComponent<AdmobServer>()).Add("B", _ => new SceneObject("Ads").AddComponent<AdmobServer>());
        using var g = new GameHost(build);
        g.Step();
        g.Engine.LoadScene(1);
        g.Step();
        // The log is searched across both scenes, so the second component must know that the note
        // was already given.
        Assert.Single(g.Texts(LogLevel.Info), t => t.StartsWith("[AdmobServer] No ad configuration address"));
        Assert.Empty(g.Problems);
    }

    [Fact]
    public void SettingOverridesTheScenesAddress()
    {
        using var server = new LocalServer { Answer = LocalServer.With(200, FourKeys) };
        using var g = Game(server, "wrong.json", address: server.Url("ad-units.json"));
        // A request for any other path, such as the scene's wrong.json, is held open until it
        // times out, which would leave the flag false.
        server.Answer = c => c.Request.Url!.AbsolutePath == "/ad-units.json" ? Encoding.UTF8.GetBytes(FourKeys) : null;
        Fetch(g);
        Assert.True(AdmobServer.adUnitsLoaded);
    }

    [Fact]
    public void SceneChangeCutsTheFetchAndStoresNothing()
    {
        using var server = new LocalServer { Answer = _ => null };
        using var g = Game(server);
        g.Step();
        var request = g.Find<AdmobServer>().Request!;
        // The first request has reached the server and is held open before the answer turns to 404: only the cut can end it.
        Assert.True(server.WaitForHeld(TimeSpan.FromSeconds(20)), "the first request never reached the server");
        server.Answer = LocalServer.With(404, "");
        g.Engine.LoadScene(1);
        WaitFor(request);
        // Aborted tells the cut apart from a timeout and from the 404 that is now being served.
        Assert.Equal(WebResult.Aborted, request.Result);
        Assert.False(AdmobServer.adUnitsLoaded);
        Fetch(g);   // the next one fetches anew
        Assert.Equal(2, server.Requests);
        // Two requests but one error: the cut fetch logs none, and the 404 belongs to the second.
        Assert.Contains("404", Assert.Single(Errors(g)));
    }
}
