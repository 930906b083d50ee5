using System.Globalization;

namespace Lumenfold.HouseAdServer;

/// <summary>
/// The house-ad server: answers the game's three list requests from the lists file per app id and language, the
/// probe with the developer-page link, and a health check. It keeps no state between requests, so any number of
/// instances over the same file answer alike. Bad requests get a 4xx answer: a body over 16 KB (413), not a form
/// (415), a missing field (400), an unknown app id (404).
/// </summary>
public static class HouseAdApp
{
    /// <summary>The largest request body accepted, in bytes.</summary>
    public const int MaxBodyBytes = 16 * 1024;

    /// <summary>The form fields every list request must carry, in the order the game sends them.</summary>
    public static readonly IReadOnlyList<string> RequiredFields = ["id", "AppId", "appver", "osver", "model", "appname", "language"];

    // Bodies up to this size are read to their end before a 413, so the client hears the answer instead of a reset;
    // a longer one is cut off by the server itself.
    private const int DrainedBytes = 4 * MaxBodyBytes;

    /// <summary>Where the server listens when neither --urls nor ASPNETCORE_URLS says: loopback only.</summary>
    public const string DefaultUrls = "https://127.0.0.1:5443;http://127.0.0.1:5080";

    private const string FormType = "application/x-www-form-urlencoded";

    /// <summary>
    /// The app over the command line and environment (--urls, ASPNETCORE_URLS and the settings as usual);
    /// <paramref name="adjust"/> may add to the builder before it builds (tests add a log listener).
    /// </summary>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions
        {
            Args = args,
            // The settings and sample lists sit beside the program, wherever it is started from.
            ContentRootPath = AppContext.BaseDirectory,
        });
        if (string.IsNullOrEmpty(builder.Configuration["urls"])) builder.WebHost.UseUrls(DefaultUrls);
        var settings = builder.Configuration.GetSection("HouseAdServer").Get<HouseAdServerSettings>() ?? new HouseAdServerSettings();
        var root = builder.Environment.ContentRootPath;
        var certificatePath = Path.GetFullPath(settings.CertificateFile, root);
        var (certificate, made) = ServerCertificate.LoadOrCreate(certificatePath, Path.GetFullPath(settings.CertificateKeyFile, root));
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = DrainedBytes;
            kestrel.ConfigureHttpsDefaults(https => https.ServerCertificate = certificate);
        });
        builder.Services.AddSingleton(services =>
            new AdListsFile(Path.GetFullPath(settings.ListsFile, root), services.GetRequiredService<ILogger<AdListsFile>>()));

        adjust?.Invoke(builder);
        var app = builder.Build();
        app.Logger.LogInformation("{What} certificate {Path}", made ? "made the self-signed" : "using the", certificatePath);
        app.MapPost("/sdk/banner.aspx", (HttpContext context, AdListsFile lists) => AnswerList(context, lists, AdKind.Banner));
        app.MapPost("/sdk/inter.aspx", (HttpContext context, AdListsFile lists) => AnswerList(context, lists, AdKind.Interstitial));
        app.MapPost("/sdk/reward.aspx", (HttpContext context, AdListsFile lists) => AnswerList(context, lists, AdKind.Rewarded));
        app.MapGet("/android/jsads1.aspx", (AdListsFile lists) =>
            lists.Current is { } current ? Results.Text(current.DeveloperPageLink) : Results.StatusCode(StatusCodes.Status503ServiceUnavailable));
        app.MapGet("/health", (AdListsFile lists) => lists.Current is { } current
            ? Results.Json(new { status = "ok", apps = current.Apps.Count })
            : Results.Json(new { status = "no lists", file = lists.Path }, statusCode: StatusCodes.Status503ServiceUnavailable));
        return app;
    }

    /// <summary>The answer text for one kind: ids joined by "#", the interstitial followed by "~" and the slot type.</summary>
    public static string Answer(AppLists app, string language, AdKind kind)
    {
        var raw = kind switch
        {
            AdKind.Banner => app.Answers?.Banner,
            AdKind.Rewarded => app.Answers?.Rewarded,
            _ => app.Answers?.Interstitial,
        };
        if (raw is not null) return raw;
        app.Languages.TryGetValue(language, out var local);
        return kind switch
        {
            AdKind.Banner => Join(local?.Banner ?? app.Banner),
            AdKind.Rewarded => Join(local?.Rewarded ?? app.Rewarded),
            _ => Join(local?.Interstitial ?? app.Interstitial) + "~" + (local?.SlotType ?? app.SlotType).ToString(CultureInfo.InvariantCulture),
        };
    }

    private static async Task<IResult> AnswerList(HttpContext context, AdListsFile lists, AdKind kind)
    {
        var request = context.Request;
        if (request.ContentType is not { } type || !type.StartsWith(FormType, StringComparison.OrdinalIgnoreCase))
        {
            return Results.Text("the body must be an URL-encoded form", statusCode: StatusCodes.Status415UnsupportedMediaType);
        }

        string? body;
        try
        {
            body = await FormBody.ReadAsync(request.Body, MaxBodyBytes, context.RequestAborted);
            if (body is null)
            {
                await request.Body.CopyToAsync(Stream.Null, context.RequestAborted);
                return Results.Text("the body is over 16 KB", statusCode: StatusCodes.Status413PayloadTooLarge);
            }
        }
        catch (BadHttpRequestException ex)
        {
            return Results.Text(ex.Message, statusCode: ex.StatusCode);
        }

        var fields = FormBody.Parse(body);
        foreach (var name in RequiredFields)
        {
            if (!fields.Exists(f => f.Key == name)) return Results.Text($"the field \"{name}\" is missing", statusCode: StatusCodes.Status400BadRequest);
        }

        if (lists.Current is not { } current) return Results.Text("no lists are loaded", statusCode: StatusCodes.Status503ServiceUnavailable);
        var appId = fields.Find(f => f.Key == "AppId").Value;
        var log = context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("HouseAdServer.Requests");
        var described = string.Join(" ", fields.Select(f => $"{f.Key}=\"{f.Value}\""));
        if (!current.Apps.TryGetValue(appId, out var app))
        {
            log.LogInformation("{Path} {Fields}: unknown app id", request.Path, described);
            return Results.Text($"unknown app id \"{appId}\"", statusCode: StatusCodes.Status404NotFound);
        }

        var answer = Answer(app, fields.Find(f => f.Key == "language").Value, kind);
        log.LogInformation("{Path} {Fields}: {Answer}", request.Path, described, answer);
        return Results.Text(answer);
    }

    private static string Join(int[] ids) => string.Join('#', ids);
}
