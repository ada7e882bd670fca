using System.Globalization;
using Cincel.Engine;
using Cincel.Engine.Input;
using Cincel.Engine.Scenes;
using Cincel.Engine.Services;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The level list on My levels: one button per picture of the album, newest first, none locked; the chosen one's
/// sculpture once passed, its name otherwise; a picture that cannot be played opens the message that says why.
/// </summary>
public sealed partial class Ctrl_Menu
{
    /// <summary>Beside Play for a picture of the album: open it in the editor, or delete it after a question.</summary>
    public SceneObject botEditarPropio = null!;

    public SceneObject botBorrarPropio = null!;

    /// <summary>The question before a picture is deleted; its label names the picture.</summary>
    public SceneObject vBorrarPropio = null!;

    public Label txtBorrarPropio = null!;

    /// <summary>Shown over an empty My levels: what the set is, and a button into the editor.</summary>
    public SceneObject goSinPropios = null!;

    /// <summary>A level code pasted (Ctrl+V) on the list opens on its board.</summary>
    protected override void Update()
    {
        if (World.Input.WasShortcutPressed(Key.V)) Manager.AbrirCodigo(World.Services.Get<IClipboard>().GetText());
    }

    /// <summary>Opens the list on My levels (the difficulty panel's fourth choice).</summary>
    public void ClickMisNiveles() => ClickDificultad(GameManager.MisNiveles);

    private void CrearBotonesPropios()
    {
        var manager = Manager;
        var entradas = manager.LeerMisNiveles();
        for (int i = 0; i < entradas.Count; i++)
        {
            var boton = World.Instantiate(pfBotonNivel, lNiveles, System.Numerics.Vector3.Zero);
            var ctrl = boton.GetComponent<Ctrl_BotonNivel>()!;
            ctrl.SetNivelPropio(i + 1, entradas[i]);
            ctrl.ctrlMenu = this;
            lBotonesNiveles.Add(boton);
        }
        MostrarAccionesPropias(null);
        goSinPropios.SetActive(entradas.Count == 0);
        if (entradas.Count == 0)
        {
            SacarPortador();
            botJugar.SetActive(false);
            manager.ElegirPropio(null, null);
            return;
        }
        // The level just played stays chosen; else the newest picture.
        int elegido = entradas.FindIndex(e => e.Level is { } nivel && nivel.Key == manager.nivelPropio?.Key);
        // A fresh choice, so the preview is built even when the number is the one chosen before.
        manager.nivelAct = -1;
        ClickNivel(elegido < 0 ? 1 : elegido + 1);
    }

    private void ElegirNivelPropio(int iNivel)
    {
        var manager = Manager;
        var entrada = manager.misNiveles[iNivel - 1];
        manager.ElegirPropio(entrada.Level, entrada.Level is null ? new Refusal(Path.GetFileName(entrada.File), entrada.Problem ?? "") : null);
        manager.nivelAct = iNivel;
        MostrarAccionesPropias(entrada);
        if (entrada.Level is { } nivel && manager.PropioSuperado(nivel)) CargarModeloPropio(nivel);
        else
        {
            CargarNivelPlaceHolder(iNivel);
            goPlaceholderAct!.GetComponentInChildren<Ctrl_NivelPlaceHolder>(includeInactive: true)?.SetTexto(entrada.Level is null ? "! " + entrada.Name : entrada.Name);
        }
    }

    /// <summary>Opens the chosen picture of My levels in the editor, as a drawing to change and save anew.</summary>
    public void ClickEditarPropio()
    {
        if (Manager.nivelPropio is not { } nivel) return;
        AudioManager.Instance?.PlayClick(1);
        var manager = Manager;
        manager.importacion = null;
        manager.nivelPropio = null;
        manager.dibujoEdicion = nivel.Pixels;
        manager.modoEdicion = true;
        manager.dificultadAct = nivel.Pixels.Width;
        manager.nivelAct = -1;
        World.Scenes.Load("Scenes/Game_3D");
    }

    /// <summary>Asks before the chosen picture's file is deleted.</summary>
    public void ClickBorrarPropio()
    {
        if (ElegidaPropia() is not { } entrada) return;
        AudioManager.Instance?.PlayClick(1);
        txtBorrarPropio.Text = string.Format(CultureInfo.InvariantCulture, Manager.GetTraduccion("delete_question"), entrada.Name);
        vBorrarPropio.SetActive(true);
    }

    /// <summary>The question's answer: deleting takes the file away and the list is read again.</summary>
    public void ClickConfirmarBorrar(bool borrar)
    {
        AudioManager.Instance?.PlayClick(1);
        vBorrarPropio.SetActive(false);
        if (!borrar || ElegidaPropia() is not { } entrada) return;
        try
        {
            File.Delete(entrada.File);
            Log.Info("own level deleted: " + entrada.File);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Picture {entrada.File} cannot be deleted: {e.Message}");
        }
        foreach (var child in lNiveles.Transform.Children) World.Destroy(child.Owner);
        lBotonesNiveles = [];
        Manager.nivelPropio = null;
        CrearBotonesPropios();
    }

    private OwnLevelEntry? ElegidaPropia()
    {
        var manager = Manager;
        return manager.dificultadAct == GameManager.MisNiveles && manager.nivelAct >= 1 && manager.nivelAct <= manager.misNiveles.Count
            ? manager.misNiveles[manager.nivelAct - 1] : null;
    }

    private void MostrarAccionesPropias(OwnLevelEntry? entrada)
    {
        botEditarPropio.SetActive(entrada?.Level is not null);
        botBorrarPropio.SetActive(entrada is not null);
    }
}
