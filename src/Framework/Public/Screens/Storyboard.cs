using VORN.Private;

namespace VORN.Public;

/// <summary>
/// Base of every scene and popup: the component on the root of the screen's layout. The managers call its
/// life-cycle operations; each is empty here, and a screen overrides those it needs.
/// </summary>
public class Storyboard : Component
{
    string _sceneName = "";
    SceneObject? _sceneObject;
    float _preventTime;

    public Storyboard() => _preventTime = 1f;

    /// <summary>The screen's name, equal to its layout's name.</summary>
    public string sceneName => _sceneName;

    public SceneObject? sceneObject => _sceneObject;

    /// <summary>The repeat-click guard of <see cref="BindAllButtonsClickEvent"/>; 0 or less binds without one.</summary>
    public float preventDoubleClickTime
    {
        get => _preventTime;
        set => _preventTime = value;
    }

    /// <summary>
    /// A picture stretched under the whole screen, beneath its content, as the shared "dimmed" style sets it. Like
    /// any image it takes the touches that would otherwise reach the screen beneath.
    /// </summary>
    public string backdrop { get; set; } = "";

    public void SetSceneName(string name)
    {
        if (!string.IsNullOrEmpty(_sceneName))
        {
            VORNInnerLog.Warning("You can't change sceneName");
            return;
        }
        _sceneName = name;
    }

    public void SetSceneObject(SceneObject obj)
    {
        if (_sceneObject != null)
        {
            VORNInnerLog.Warning("You can't change sceneObject");
            return;
        }
        _sceneObject = obj;
    }

    /// <summary>Binds every button below the screen's root, inactive ones too, to <see cref="OnUIEvent"/>.</summary>
    public void BindAllButtonsClickEvent()
    {
        if (_preventTime > 0)
            ModUIUtils.BindingButtonClick(node, _preventTime, OnUIEvent);
        else
            ModUIUtils.BindingButtonClick(node, OnUIEvent);
    }

    public virtual void CreateScene(object? data) { }

    public virtual void WillEnterScene(object? data) { }

    public virtual void EnterScene(object? data) { }

    public virtual void WillExitScene() { }

    public virtual void ExitScene() { }

    public virtual void DestroyScene() { }

    public virtual void OverlayBegan(string overlaySceneName) { }

    public virtual void OverlayEnded(string overlaySceneName) { }

    public virtual void UpdateLanguage() { }

    public virtual void AndroidGoBack() { }

    public virtual void OnUIEvent(VORN_UIEvent uiEvent) { }

    public virtual void OnVORNEvent(VORN_Event vornEvent) { }
}
