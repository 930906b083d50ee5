namespace Lumenfold.Game;

/// <summary>The reward prompt's texts by the stored "language_select" name: the "received" line, the title and the confirm label.</summary>
public static class RewardPromptTexts
{
    /// <summary>The preference that names the player's language.</summary>
    public const string LanguageKey = "language_select";

    private static readonly Dictionary<string, (string Received, string Title, string Confirm)> ByLanguage = new(StringComparer.Ordinal)
    {
        ["english"] = ("You have received", "Rewards!", "Claim"),
        ["france"] = ("Vous avez reçu", "Récompenses!", "revendication"),
        ["german"] = ("Du hast erhalten", "Belohnt!", "Anspruch"),
        ["italian"] = ("Hai ricevuto", "Premi!", "Richiesta"),
        ["spanish"] = ("Has recibido", "recompensas!", "Reclamación"),
        ["portuguese"] = ("Você recebeu", "Recompensas!", "reivindicação"),
        ["russian"] = ("Вы получили", "Награды!", "Запрос"),
        ["japenese"] = ("あなたは受け取った", "報酬！", "請求"),
        ["korean"] = ("당신은 받았습니다", "보상!", "청구"),
    };

    /// <summary>The texts for the language name, matched exactly; false for any other name.</summary>
    public static bool TryGet(string language, out (string Received, string Title, string Confirm) texts) =>
        ByLanguage.TryGetValue(language, out texts);
}
