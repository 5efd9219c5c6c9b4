namespace SlotsCore;

/// <summary>A purchase granted but possibly not consumed at the store, kept under its product id.</summary>
public class LeftOverPurchase
{
    public string? Name { get; set; }

    public float Price { get; set; }

    public List<Resource>? ResourceGrants { get; set; }

    public LeftOverPurchase DeepCopy() => new() { Name = Name, Price = Price, ResourceGrants = ResourceGrants.DeepCopy() };
}
