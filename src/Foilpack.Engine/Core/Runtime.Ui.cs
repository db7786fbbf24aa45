using Foilpack.Engine.UI;

namespace Foilpack.Engine;

public sealed partial class Runtime
{
    private UiSystem? _ui;

    /// <summary>The UI: canvases, layout, the pointer stage for widgets (created, and its stage registered, on first use).</summary>
    public UiSystem Ui
    {
        get
        {
            if (_ui is null)
            {
                _ui = new UiSystem(this);
                AddPointerStage(_ui);
            }
            return _ui;
        }
    }
}
