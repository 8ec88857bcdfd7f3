using System.Numerics;
using KelmEngine;
using KelmEngine.Drawing;
using KelmEngine.Physics;

namespace Corlune;

#pragma warning disable IDE1006, CS8981 // Scenes name this component type.

/// <summary>
/// The colour picker's demo: a click on the object pops a picker up above it, and while it is open the object's
/// material takes the picked colour; another click closes it.
/// </summary>
public class example : Component
#pragma warning restore IDE1006, CS8981
{
    public SceneObject? ColorPickedTemplate;
    public ColorPickerTriangle? CP;
    public bool isPaint;
    public SceneObject? go;
    public Material? mat;

    protected override void Start() => mat = GameObject.GetComponent<MeshRenderer>()?.Material;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && IsClicked())
        {
            OnMouseDown();
        }

        if (isPaint && CP is not null && mat is not null)
        {
            mat.Color = CP.TheColor;
        }
    }

    private void OnMouseDown()
    {
        if (isPaint)
        {
            SceneObject.Destroy(go);
            isPaint = false;
            return;
        }

        if (ColorPickedTemplate is null || mat is null)
        {
            return;
        }

        go = SceneObject.Instantiate(ColorPickedTemplate, Transform.Position + new Vector3(0, 1.4f, 0));
        go.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1.3f);
        if (Camera.Main is { } main)
        {
            go.Transform.LookAt(main.Transform.Position);
        }

        CP = go.GetComponent<ColorPickerTriangle>();
        CP?.SetNewColor(mat.Color);
        isPaint = true;
    }

    /// <summary>The engine has no click hook on colliders: the main camera's mouse ray must meet this object's solid first.</summary>
    private bool IsClicked() =>
        Camera.Main is { } camera
        && Physics.Raycast(camera.ScreenPointToRay(new Vector3(Input.MousePosition, 0)), out var hit)
        && hit.Collider.GameObject == GameObject;
}
