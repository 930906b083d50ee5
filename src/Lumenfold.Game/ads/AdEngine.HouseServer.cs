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

    private IEnumerator<Wait> WaitForRequestBanner(WebRequest? request)
    {
        if (request is not null)
        {
            using (request)
            {
                yield return Wait.Until(request);
                if (request.Succeeded)
                {
                    HouseAdAnswers.ApplyList(request.Text, bannerPriority);
                    LogList("banner", request.Text, bannerPriority);
                }
                else
                {
                    LogFailure("banner", request, bannerPriority);
                }
            }
        }

        initializebannerSdk();
    }

    private IEnumerator<Wait> WaitForRequestIntertetial(WebRequest? request)
    {
        if (request is not null)
        {
            using (request)
            {
                yield return Wait.Until(request);
                if (request.Succeeded)
                {
                    fulladType = HouseAdAnswers.ApplyInterstitial(request.Text, fulladPriority, fulladType);
                    LogList("interstitial", request.Text, fulladPriority);
                }
                else
                {
                    LogFailure("interstitial", request, fulladPriority);
                }
            }
        }

        initializefulladSdk();
    }

    private IEnumerator<Wait> WaitForRequestVideo(WebRequest? request)
    {
        if (request is not null)
        {
            using (request)
            {
                yield return Wait.Until(request);
                if (request.Succeeded)
                {
                    HouseAdAnswers.ApplyList(request.Text, videoadPriority);
                    LogList("rewarded", request.Text, videoadPriority);
                }
                else
                {
                    LogFailure("rewarded", request, videoadPriority);
                }
            }
        }

        initializevideoadSdk();
    }

    /// <summary>The probe: asks the probe address and notes whether the answer is the developer-page link.</summary>
    public IEnumerator<Wait> TestUrl()
    {
        if (url.Length == 0) yield break;
        using var request = Engine.Web.Get(url);
        yield return Wait.Until(request);
        nativeAdBlank = request.Succeeded && _house.DeveloperPageLink.Length > 0 && request.Text == _house.DeveloperPageLink;
    }

    // The lists are logged when they arrive so that a run shows what the server chose; no player ever sees this.
    private void LogList(string kind, string answer, List<int> list) =>
        Engine.Log.Info($"ads: {kind} answer \"{HouseAdAnswers.Abbreviate(answer)}\" gives the list [{string.Join(", ", list)}]" +
                        (kind == "interstitial" ? $" and slot type {fulladType}" : ""));

    private void LogFailure(string kind, WebRequest request, List<int> list) =>
        Engine.Log.Info($"ads: {kind} list request failed ({request.Error}); the list stays [{string.Join(", ", list)}]");
}
