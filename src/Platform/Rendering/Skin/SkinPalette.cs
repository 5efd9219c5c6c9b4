namespace Platform.Rendering.Skin;

/// <summary>The colour families of the drawn widgets.</summary>
public enum ButtonColor { Gold, Green, Blue, Red, Purple, Grey }

/// <summary>The looks a selectable widget shows.</summary>
public enum WidgetLook { Normal, Hover, Pressed, Disabled }

/// <summary>The colours the drawn skin is built from.</summary>
public static class SkinPalette
{
    public static readonly Color GoldLight = Color.Hex("#fff4b8");
    public static readonly Color Gold = Color.Hex("#f2b526");
    public static readonly Color GoldDeep = Color.Hex("#a86512");
    public static readonly Color GoldDark = Color.Hex("#5c3006");
    public static readonly Color Night = Color.Hex("#12041f");
    public static readonly Color PanelTop = Color.Hex("#55208a");
    public static readonly Color PanelBottom = Color.Hex("#250847");
    public static readonly Color FieldColor = Color.Hex("#1b0733");

    /// <summary>The body colour of a button family.</summary>
    public static Color Body(ButtonColor color) => color switch
    {
        ButtonColor.Gold => Color.Hex("#f7a90d"),
        ButtonColor.Green => Color.Hex("#2db83a"),
        ButtonColor.Blue => Color.Hex("#1e88e5"),
        ButtonColor.Red => Color.Hex("#e4322b"),
        ButtonColor.Purple => Color.Hex("#9b3fe0"),
        _ => Color.Hex("#7d7b8c"),
    };

    /// <summary>The body colour as a look shows it.</summary>
    public static Color Body(ButtonColor color, WidgetLook look) => look switch
    {
        WidgetLook.Hover => Body(color).Shade(0.18f),
        WidgetLook.Pressed => Body(color).Shade(-0.2f),
        WidgetLook.Disabled => Grey(Body(color)).Shade(-0.15f),
        _ => Body(color),
    };

    public static Color Grey(Color c)
    {
        float l = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
        return new Color(l, l, l, c.A);
    }
}
