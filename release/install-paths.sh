# Where install.sh puts the game and uninstall.sh looks for it; sourced by both.
# XDG_DATA_HOME counts only as an absolute path, as the base directory rules say.
if [ -z "${HOME:-}" ]; then echo "HOME is not set; cannot tell where to install." >&2; exit 1; fi
case "${XDG_DATA_HOME:-}" in
  /*) data_home="$XDG_DATA_HOME" ;;
  *) data_home="$HOME/.local/share" ;;
esac
game_dir="$data_home/korvo-sniper-game"
progress_dir="$data_home/korvo-sniper"
bin_dir="$HOME/.local/bin"
launcher="$bin_dir/korvo-sniper"
launcher_marker="# Korvo Sniper launcher, written by install.sh"
desktop_file="$data_home/applications/korvo-sniper.desktop"
icon_root="$data_home/icons/hicolor"
