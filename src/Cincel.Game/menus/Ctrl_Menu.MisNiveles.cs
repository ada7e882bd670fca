namespace Cincel;

/// <summary>
/// The level list on My levels: one button per picture of the album, newest first, none locked; the chosen one's
/// sculpture once passed, its name otherwise; a picture that cannot be played opens the message that says why.
/// </summary>
public sealed partial class Ctrl_Menu
{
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
        if (entrada.Level is { } nivel && manager.PropioSuperado(nivel)) CargarModeloPropio(nivel);
        else
        {
            CargarNivelPlaceHolder(iNivel);
            goPlaceholderAct!.GetComponentInChildren<Ctrl_NivelPlaceHolder>(includeInactive: true)?.SetTexto(entrada.Level is null ? "! " + entrada.Name : entrada.Name);
        }
    }
}
