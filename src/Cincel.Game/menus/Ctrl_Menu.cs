using System.Numerics;
using Cincel.Engine.Animation;
using Cincel.Engine.Audio;
using Cincel.Engine.Scenes;
using Cincel.Engine.Time;
using Cincel.Engine.UI;

namespace Cincel;

/// <summary>
/// The level-selection screen: the scrolling list of the current difficulty's levels, the preview of the chosen
/// one (a number card, or the sculpture of a passed level), Play with its burst, Back, the difficulty panel and
/// the entry to the level editor.
/// </summary>
public sealed partial class Ctrl_Menu : Component
{
    public SceneObject vDificultad = null!;
    public SceneObject vNivel = null!;
    public Template pfBotonNivel = null!;
    public Template pfPlaceholderNivel = null!;
    public Template pfAnimEntrarSalir = null!;
    public SceneObject lNiveles = null!;
    public SceneObject vCrearNivel = null!;
    public Template pfCubo3D = null!;
    public SceneObject goEscultura = null!;
    public SceneObject esculturaJuego = null!;
    public SceneObject botJugar = null!;
    public SceneObject? goPlaceholderAct;
    public SceneObject? goUltimoBotonPulsado;
    public List<SceneObject> lBotonesNiveles = [];
    public Template partEntrarJuego = null!;
    public AudioClip? audioExplosionMagica;
    public bool esPrimero = true;
    public SceneObject goScroll = null!;
    public Label txtDificultad = null!;

    /// <summary>The notice a tap on a locked level shows for a moment.</summary>
    public Label txtAviso = null!;

    private const float SegundosAviso = 2f;

    private Sequence? aviso;

    private static GameManager Manager => GameManager.Instance!;

    private bool HayPortador => goPlaceholderAct is { IsDestroyed: false };

    protected override void Awake()
    {
        Manager.modoEdicion = false;
        goEscultura.SetActive(false);
    }

    public void ActualizarDificultad()
    {
        if (Manager.dificultadAct == GameManager.MisNiveles) txtDificultad.Text = Manager.GetTraduccion("my_levels");
        else if (Difficulty.Of(Manager.dificultadAct) is { } difficulty) txtDificultad.Text = Manager.GetTraduccion(difficulty.TextCode);
    }

    /// <summary>Rebuilds the list for the current difficulty and selects the open level (the last one when all are passed).</summary>
    public void CrearBotones()
    {
        lBotonesNiveles = [];
        foreach (var child in lNiveles.Transform.Children) World.Destroy(child.Owner);
        if (Manager.dificultadAct == GameManager.MisNiveles)
        {
            CrearBotonesPropios();
            return;
        }
        Manager.nivelPropio = null;
        goSinPropios.SetActive(false);
        botEditarPropio.SetActive(false);
        botBorrarPropio.SetActive(false);
        int niveles = Manager.numNivelesMundo;
        for (int n = 1; n <= niveles; n++)
        {
            var boton = World.Instantiate(pfBotonNivel, lNiveles, Vector3.Zero);
            var ctrl = boton.GetComponent<Ctrl_BotonNivel>()!;
            ctrl.SetNumNivel(n, Manager.dificultadAct);
            ctrl.ctrlMenu = this;
            lBotonesNiveles.Add(boton);
        }
        int p = Manager.NivelMaxSuperado(Manager.dificultadAct);
        ClickNivel(Math.Min(Math.Max(p + 1, 1), niveles));
    }

    /// <summary>Selects level <paramref name="iNivel"/> (1-based) and shows its preview.</summary>
    public void ClickNivel(int iNivel)
    {
        var manager = Manager;
        if (iNivel == manager.nivelAct && HayPortador) return;
        AudioManager.Instance?.PlayClick(1);
        manager.nivelAct = iNivel;
        goUltimoBotonPulsado?.GetComponent<Ctrl_BotonNivel>()?.SetSeleccionado(false);
        goUltimoBotonPulsado = lBotonesNiveles[iNivel - 1];
        goUltimoBotonPulsado.GetComponent<Ctrl_BotonNivel>()!.SetSeleccionado(true);
        if (manager.dificultadAct == GameManager.MisNiveles) ElegirNivelPropio(iNivel);
        else if (iNivel > manager.NivelMaxSuperado(manager.dificultadAct)) CargarNivelPlaceHolder(iNivel);
        else CargarModelo3D();
        if (!esPrimero) return;
        esPrimero = false;
        var scroll = goScroll.GetComponent<ScrollView>()!;
        SnapTo(goUltimoBotonPulsado.GetComponent<RectNode>()!, scroll, scroll.Content!);
    }

    /// <summary>
    /// The arrows in the list: the level beside, above or below the chosen one is chosen instead, never a locked
    /// one, and the list scrolls to keep it in view.
    /// </summary>
    public void MoverSeleccion(int dx, int dy)
    {
        var manager = Manager;
        int columnas = Math.Max(1, lNiveles.GetComponent<GridLayout>()?.Columns ?? 1);
        int abiertos = Math.Min(manager.NivelMaxSuperado(manager.dificultadAct) + 1, lBotonesNiveles.Count);
        int nivel = Math.Clamp(manager.nivelAct + dx + dy * columnas, 1, abiertos);
        if (nivel == manager.nivelAct || nivel < 1) return;
        ClickNivel(nivel);
        goScroll.GetComponent<ScrollView>()!.Reveal(lBotonesNiveles[nivel - 1].GetComponent<RectNode>()!);
    }

    /// <summary>A tap on locked level <paramref name="iNivel"/>: a notice names the level that opens the way.</summary>
    public void AvisarBloqueado(int iNivel)
    {
        AudioManager.Instance?.PlayClick(1);
        int abierto = Manager.NivelMaxSuperado(Manager.dificultadAct) + 1;
        txtAviso.Text = Manager.GetTraduccion("locked_level").Replace("{0}", abierto.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        txtAviso.Owner.Parent!.SetActive(true);
        if (aviso is { IsRunning: true }) StopSequence(aviso);
        aviso = StartSequence(EsperarOcultarAviso());
    }

    private IEnumerator<Wait?> EsperarOcultarAviso()
    {
        yield return Wait.RealSeconds(SegundosAviso);
        txtAviso.Owner.Parent!.SetActive(false);
    }

    /// <summary>Scrolls the list so that <paramref name="target"/> comes to the top of <paramref name="scrollAct"/>'s view.</summary>
    public void SnapTo(RectNode target, ScrollView scrollAct, RectNode contentPanel)
    {
        LayoutRebuilder.ForceRebuild(contentPanel);
        float y1 = scrollAct.LocalY(contentPanel);
        float y2 = scrollAct.LocalY(target);
        contentPanel.AnchoredPosition = new Vector2(contentPanel.AnchoredPosition.X, y1 - y2);
    }

    public void CargarNivelPlaceHolder(int iNivel)
    {
        SacarPortador();
        botJugar.SetActive(true);
        var portador = CrearPortador();
        // Built while the screen is hidden: NivelesMostrados shows the preview when the list has come in.
        if (!Owner.ActiveInHierarchy) goEscultura.SetActive(false);
        var placeholder = World.Instantiate(pfPlaceholderNivel, portador, new Vector3(0f, 5.5f, 0f));
        placeholder.Transform.LocalScale = new Vector3(0.3f);
        placeholder.GetComponent<Ctrl_NivelPlaceHolder>()!.SetNivel(iNivel);
    }

    /// <summary>Called by the screen's appearing animation once the list has come in.</summary>
    public void NivelesMostrados()
    {
        if (HayPortador) goPlaceholderAct!.SetActive(true);
        StartSequence(EsperarMostrarEscultura());
    }

    public void CLickJugar()
    {
        if (Manager.EnTransicion) return;
        AudioManager.Instance?.PlayClick(1);
        botJugar.SetActive(false);
        Manager.IniciarJuego();
        if (HayPortador) goPlaceholderAct!.GetComponent<Animator>()?.SetTrigger("jugar");
        StartSequence(EsperarParticulasEntrar());
    }

    public void ClickBack()
    {
        if (Manager.EnTransicion) return;
        AudioManager.Instance?.PlayClick(1);
        foreach (var child in goEscultura.Transform.Children) World.Destroy(child.Owner);
        Manager.CLickVolverAlInicio();
        botJugar.SetActive(false);
    }

    /// <summary>A difficulty of the difficulty panel: 6, 9 or 12. Its list opens on its open level, under its own title.</summary>
    public void ClickDificultad(int iDificultad)
    {
        AudioManager.Instance?.PlayClick(1);
        Manager.dificultadAct = iDificultad;
        // No level is chosen yet in this list, so its open level is chosen afresh, even with the number of the last.
        Manager.nivelAct = -1;
        CrearBotones();
        ActualizarDificultad();
        vDificultad.SetActive(false);
        vNivel.SetActive(true);
    }

    /// <summary>
    /// Shows one of the screen's panels (the level list, the difficulty choice or the size choice) instead of the
    /// other two; Play goes with the list. Leaving the size choice without a size drops the editor mode it set.
    /// </summary>
    public void ClickMostrarPanel(SceneObject panel)
    {
        AudioManager.Instance?.PlayClick(1);
        if (vCrearNivel.ActiveSelf && panel != vCrearNivel) Manager.modoEdicion = false;
        botJugar.SetActive(panel == vNivel && HayPortador);
        vNivel.SetActive(panel == vNivel);
        vDificultad.SetActive(panel == vDificultad);
        vCrearNivel.SetActive(panel == vCrearNivel);
    }

    /// <summary>Opens the size choice of a new level.</summary>
    public void ClickCrearNivel()
    {
        AudioManager.Instance?.PlayClick(1);
        Manager.modoEdicion = true;
        vDificultad.SetActive(false);
        vCrearNivel.SetActive(true);
    }

    /// <summary>
    /// Opens the editor on an empty board of <paramref name="tamano"/>: the three sizes of the difficulties' editor
    /// boards, and 12 × 12 as well, the hard levels' own size.
    /// </summary>
    public void ClickCrearNivelTamano(ImportSize tamano)
    {
        Manager.dibujoEdicion = Difficulty.Of(tamano.Columns) is { } difficulty && difficulty.EditorHeight == tamano.Rows ? null
            : Vacio(tamano);
        ClickCrearNivelDificultad(tamano.Columns);
    }

    /// <summary>A board of empty white cells, as the editor starts one.</summary>
    private static LevelPixels Vacio(ImportSize tamano)
    {
        var rgba = new byte[tamano.Columns * tamano.Rows * 4];
        for (int i = 0; i < rgba.Length; i += 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = byte.MaxValue;
        return new LevelPixels(tamano.Columns, tamano.Rows, rgba);
    }

    /// <summary>Opens the editor on a new level of <paramref name="iDificultad"/> cells a side, in the scene that opens on the game screen.</summary>
    public void ClickCrearNivelDificultad(int iDificultad)
    {
        AudioManager.Instance?.PlayClick(1);
        Manager.dificultadAct = iDificultad;
        Manager.nivelAct = -1;
        // A new level starts empty, not on a photo imported earlier in the run.
        Manager.importacion = null;
        Manager.nivelPropio = null;
        World.Scenes.Load("Scenes/Game_3D");
        botJugar.SetActive(false);
    }

    public IEnumerator<Wait?> EsperarParticulasEntrar()
    {
        yield return Wait.RealSeconds(0.6f);
        if (HayPortador) Estallido(goPlaceholderAct!.Transform.Position);
    }

    public IEnumerator<Wait?> EsperarParticulasSalir()
    {
        yield return Wait.RealSeconds(0.6f);
        Estallido(esculturaJuego.Transform.Position);
    }

    private IEnumerator<Wait?> EsperarMostrarEscultura()
    {
        yield return Wait.Seconds(0.1f);
        goEscultura.SetActive(true);
    }

    private void Estallido(Vector3 posicion)
    {
        var efecto = World.Instantiate(partEntrarJuego, null, posicion + new Vector3(0f, 4f, 0f));
        efecto.Transform.LocalScale = new Vector3(5f);
        World.Destroy(efecto, 3f);
        AudioManager.Instance?.PlaySound(audioExplosionMagica, 1, true);
    }

    /// <summary>The carrier shown so far plays "salir" and goes 2 s later.</summary>
    private void SacarPortador()
    {
        if (!HayPortador) return;
        goPlaceholderAct!.GetComponent<Animator>()?.SetTrigger("salir");
        World.Destroy(goPlaceholderAct, 2f);
    }

    private SceneObject CrearPortador()
    {
        goPlaceholderAct = World.Instantiate(pfAnimEntrarSalir, goEscultura, Vector3.Zero);
        return goPlaceholderAct;
    }
}
