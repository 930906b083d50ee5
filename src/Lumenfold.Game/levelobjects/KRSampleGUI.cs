namespace Lumenfold.Game;

/// <summary>
/// The character's HUD: the life, ammo, score and key counts that the player, the collectables and the in-level
/// labels read and write, drawn (when asked to) as one row of icons and numbers at the top left of the screen.
/// The row is in screen pixels unless <see cref="ReferenceHeight"/> sizes it to the screen's height.
/// </summary>
public class KRSampleGUI : KRGUI
{
    /// <summary>Draw the life count.</summary>
    public bool m_showLife = true;

    /// <summary>Draw the ammo count.</summary>
    public bool m_showAmmo = true;

    /// <summary>Draw the score count.</summary>
    public bool m_showScore = true;

    /// <summary>Draw the key count.</summary>
    public bool m_showKey = true;

    /// <summary>Style of the counter numbers.</summary>
    public GuiStyle m_text = GuiSkin.Default.Label with { };

    /// <summary>Style of the icon boxes.</summary>
    public GuiStyle m_icon = GuiSkin.Default.Box with { };

    /// <summary>Life icon, a texture path relative to the asset folder.</summary>
    public string m_textureLife = "";

    /// <summary>Ammo icon, a texture path relative to the asset folder.</summary>
    public string m_textureAmmo = "";

    /// <summary>Score icon, a texture path relative to the asset folder.</summary>
    public string m_textureScore = "";

    /// <summary>Key icon, a texture path relative to the asset folder.</summary>
    public string m_textureKey = "";

    /// <summary>The screen height at which the row's sizes are screen pixels; 0 keeps them screen pixels at any size.</summary>
    public float ReferenceHeight;

    /// <summary>The row's top-left corner.</summary>
    public Vec2 Origin;

    /// <summary>The row's height.</summary>
    public float RowHeight = 48f;

    /// <summary>The width of a counter's icon box.</summary>
    public float IconWidth = 48f;

    /// <summary>The width of a counter's number.</summary>
    public float CountWidth = 64f;

    /// <summary>The room between two counters.</summary>
    public float Spacing;

    /// <summary>A frame texture, cut in nine, drawn behind each counter's icon and number; empty draws none.</summary>
    public string Frame = "";

    /// <summary>The frame's edge in texture pixels.</summary>
    public float FrameBorder = 16f;

    /// <summary>Row units per texture pixel of the frame's edges.</summary>
    public float FrameBorderScale = 1f;

    /// <summary>Ammo shown.</summary>
    public int m_ammoCount;

    /// <summary>Life shown.</summary>
    public int m_lifeCount;

    /// <summary>Score shown.</summary>
    public int m_scoreCount;

    /// <summary>Keys shown.</summary>
    public int m_keyCount;

    private readonly CountText _lifeText = new();
    private readonly CountText _ammoText = new();
    private readonly CountText _scoreText = new();
    private readonly CountText _keyText = new();
    private GuiSkin? _skin;

    /// <summary>Sets the ammo shown.</summary>
    public void SetAmmoCount(int count) => m_ammoCount = count;

    /// <summary>Sets the life shown.</summary>
    public void SetLife(int count) => m_lifeCount = count;

    /// <summary>Sets the score shown.</summary>
    public void SetScore(int count) => m_scoreCount = count;

    /// <summary>Sets the keys shown.</summary>
    public void SetKey(int count) => m_keyCount = count;

    /// <summary>Shows the ammunition the attack has left after the shot.</summary>
    public override void OnBulletLaunched(KRCharacterController launcher, KRRangedAttack attack) => m_ammoCount = attack.m_ammo;

    public override void OnOverlayPass()
    {
        var gui = Engine.Ui.Gui;
        gui.Skin = Skin();
        var scale = gui.Scale;
        if (ReferenceHeight > 0f)
        {
            var factor = gui.ScreenHeight / ReferenceHeight;
            gui.Scale = new Vec2(factor, factor);
        }

        var row = gui.Horizontal(new RectF(Origin.X, Origin.Y, gui.ScreenWidth / gui.Scale.X - Origin.X, RowHeight), Spacing);
        if (m_showLife) DrawCounter(gui, ref row, m_textureLife, _lifeText.Of(m_lifeCount));
        if (m_showAmmo) DrawCounter(gui, ref row, m_textureAmmo, _ammoText.Of(m_ammoCount));
        if (m_showScore) DrawCounter(gui, ref row, m_textureScore, _scoreText.Of(m_scoreCount));
        if (m_showKey) DrawCounter(gui, ref row, m_textureKey, _keyText.Of(m_keyCount));
        gui.Scale = scale;
    }

    // A counter without a picture is its number alone: an empty icon box would only be a dark square.
    private void DrawCounter(Gui gui, ref GuiRow row, string texture, string count)
    {
        var icon = texture.Length > 0 ? IconWidth : 0f;
        var area = row.Next(icon + CountWidth);
        if (Frame.Length > 0) gui.DrawFrame(area, Frame, FrameBorder, FrameBorderScale);
        if (icon > 0f) gui.Box(new RectF(area.X, area.Y, icon, area.Height), GuiContent.FromTexture(texture));
        gui.Label(new RectF(area.X + icon, area.Y, CountWidth, area.Height), count);
    }

    /// <summary>The skin with the two authored styles, made again only when a style is replaced.</summary>
    private GuiSkin Skin()
    {
        if (_skin is null || !ReferenceEquals(_skin.Box, m_icon) || !ReferenceEquals(_skin.Label, m_text))
        {
            _skin = GuiSkin.Default with { Box = m_icon, Label = m_text };
        }

        return _skin;
    }

    /// <summary>The decimal text of one count, formatted again only when the count changes.</summary>
    private sealed class CountText
    {
        private int _value;
        private string _text = "0";

        public string Of(int value)
        {
            if (value != _value)
            {
                _value = value;
                _text = NumberTexts.Of(value);
            }

            return _text;
        }
    }
}
