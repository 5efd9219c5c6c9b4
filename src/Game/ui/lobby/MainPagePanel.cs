using Slot;

namespace Game;

/// <summary>The lobby page, shown by the hall after start-up and after every return from a machine. For now it only shows the machines.</summary>
public class MainPagePanel : BaseUIForm
{
}
