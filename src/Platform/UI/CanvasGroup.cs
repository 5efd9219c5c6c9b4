namespace Platform.UI;

/// <summary>Fades, disables or lets clicks through everything below its object.</summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1;

    /// <summary>Multiplies the opacity of every graphic below, from 0 to 1.</summary>
    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0, 1); }

    /// <summary>When false, the selectables below do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
