namespace Lumenfold.Game;

/// <summary>
/// The house-ad server client of the ad engine: three form POSTs over HTTPS for the network lists of each ad kind,
/// and a plain-HTTP probe. Each list answer, or its failure, then initialises its kind. Without a usable host no
/// request goes out and every kind keeps its default list.
/// </summary>
public partial class AdEngine
{
    /// <summary>Sends the banner-list request.</summary>
    public void FetchBannerDetail() => StartTask(WaitForRequestBanner(PostToHouse(HouseAdSettings.BannerPath)));

    /// <summary>Sends the interstitial-list request.</summary>
    public void FetchIntertetialDetail() => StartTask(WaitForRequestIntertetial(PostToHouse(HouseAdSettings.InterstitialPath)));

    /// <summary>Sends the rewarded-list request.</summary>
    public void FetchVideoAddDetail() => StartTask(WaitForRequestVideo(PostToHouse(HouseAdSettings.RewardedPath)));

    /// <summary>The form fields every list request sends, in their order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> HouseFormFields() =>
    [
        new("id", deviceId),
        new("AppId", appid),
        new("appver", versionName),
        new("osver", osVersion),
        new("model", model),
        new("appname", appname),
        new("language", language),
    ];

    private WebRequest? PostToHouse(string path)
    {
        var address = _house.ListUrl(path);
        return address is null ? null : Engine.Web.PostForm(address, HouseFormFields());
    }

    private IEnumerator<Wait> WaitForRequestBanner(WebRequest? request) =>
        WaitForAnswer(request, "banner", bannerPriority, answer => HouseAdAnswers.ApplyList(answer, bannerPriority), initializebannerSdk);

    private IEnumerator<Wait> WaitForRequestIntertetial(WebRequest? request) =>
        WaitForAnswer(request, "interstitial", fulladPriority,
            answer => fulladType = HouseAdAnswers.ApplyInterstitial(answer, fulladPriority, fulladType), initializefulladSdk);

    private IEnumerator<Wait> WaitForRequestVideo(WebRequest? request) =>
        WaitForAnswer(request, "rewarded", videoadPriority, answer => HouseAdAnswers.ApplyList(answer, videoadPriority), initializevideoadSdk);

    // One list request: a success applies the answer; any outcome then initialises the kind. No request, no answer.
    private IEnumerator<Wait> WaitForAnswer(WebRequest? request, string kind, List<int> list, Action<string> apply, Action initialize)
    {
        if (request is not null)
        {
            using (request)
            {
                yield return Wait.Until(request);
                if (request.Succeeded)
                {
                    apply(request.Text);
                    Engine.Log.Info($"ads: {kind} answer \"{HouseAdAnswers.Abbreviate(request.Text)}\" gives the list [{string.Join(", ", list)}]" +
                                    (list == fulladPriority ? $" and slot type {fulladType}" : ""));
                }
                else
                {
                    Engine.Log.Info($"ads: {kind} list request failed ({request.Error}); the list stays [{string.Join(", ", list)}]");
                }
            }
        }

        initialize();
    }

    /// <summary>The probe: asks the probe address and notes whether the answer is the developer-page link.</summary>
    public IEnumerator<Wait> TestUrl()
    {
        if (url.Length == 0) yield break;
        using var request = Engine.Web.Get(url);
        yield return Wait.Until(request);
        nativeAdBlank = request.Succeeded && _house.DeveloperPageLink.Length > 0 && request.Text == _house.DeveloperPageLink;
    }
}
