namespace Lumenfold.Services.Desktop.Tests.Ads;

/// <summary>
/// Scenes of any name with the rewarded-video button, the coin counter and the reward prompt with its labels at
/// the paths the prompt's texts go to.
/// </summary>
internal sealed class RewardScene : ISceneProvider
{
    public static readonly string[] LabelPaths = ["videoBg/videoAmount", "videoBg/lbl_2", "videoBg/lbl", "videoBg/okBtn/Label"];

    public bool HasScene(string name) => true;

    public void Load(string name, GameEngine engine)
    {
        var button = engine.CreateObject("ZoneButton");
        var coins = engine.CreateObject("Coins");
        coins.AddComponent<UiLabel>().Text = "?";
        var prompt = engine.CreateObject("VideoAddCongoPrompt");
        foreach (var path in LabelPaths)
        {
            var parent = prompt;
            foreach (var segment in path.Split('/'))
            {
                parent = parent.FindChild(segment) ?? engine.CreateObject(segment, parent);
            }

            parent.AddComponent<UiLabel>().Text = "scene text";
        }

        var calling = engine.CreateObject("ZoneVideoAdCalling").AddComponent<ZoneVideoAdCalling>();
        calling.ZoneButton = button;
        calling.VideoAddCongoPrompt = prompt;
        calling.homeCoinsLbl = coins;
    }

    /// <summary>The text of the prompt's label at <paramref name="path"/>.</summary>
    public static string Label(GameEngine engine, string path) =>
        engine.Find("VideoAddCongoPrompt")!.FindChild(path)!.GetComponent<UiLabel>()!.Text;
}
