using Game;

namespace Slot;

/// <summary>One symbol slot of a reel's result: the symbol and whether it belongs to a win.</summary>
public class LogoBase
{
    /// <summary>The symbol as its <see cref="ItemLogoType"/> number; its picture is looked up by it.</summary>
    public int logoBaseType;

    public bool isWin;

    private ItemLogoType m_logoType;

    /// <summary>Declared by the reel data; nothing reads or writes it.</summary>
    public ItemLogoType BigLogoType;

    public LogoBase()
    {
    }

    public LogoBase(int logoType, bool isWin)
    {
        logoBaseType = logoType;
        this.isWin = isWin;
    }

    public LogoBase(ItemLogoType logoType, bool isWin)
    {
        LogoType = logoType;
        this.isWin = isWin;
    }

    /// <summary>The symbol; setting it writes both type fields.</summary>
    public ItemLogoType LogoType
    {
        get => m_logoType;
        set
        {
            m_logoType = value;
            logoBaseType = (int)value;
        }
    }
}
