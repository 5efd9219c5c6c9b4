using System.Runtime.CompilerServices;

namespace SlotsCore.Config;

/// <summary>
/// One configuration section with one value per variant, in the order the workbook's tabs gave
/// them (element i is variant i), and the selected variant.
/// </summary>
public sealed class ExperimentalConfig<T>
{
    public List<T> ConfigData { get; set; } = [];

    public int Variant { get; set; }

    /// <summary>The selected variant's value; the empty value of T when that variant does not exist.</summary>
    /// <remarks>
    /// Read many times a spin. Over reference types its code is shared between them, and the
    /// native compiler, without a profile to go by, would otherwise call it every time.
    /// </remarks>
    public T? Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            var data = ConfigData;
            var variant = Variant;
            return (uint)variant < (uint)data.Count ? data[variant] : default;
        }
    }

    public int VariantCount => ConfigData.Count;

    public bool CanSetVariant(int variant) => variant >= 0 && variant < VariantCount;

    /// <summary>Selects a variant; a variant that does not exist (a negative one included) is ignored.</summary>
    public void SetVariant(int variant)
    {
        if (CanSetVariant(variant))
        {
            Variant = variant;
        }
    }
}
