#!/usr/bin/env bash
# Removes what install.sh put in place. The player's progress and log ($XDG_DATA_HOME/korvo-sniper/)
# stay unless --remove-progress is given.
set -euo pipefail

remove_progress=0
for arg in "$@"; do
  case "$arg" in
    --remove-progress) remove_progress=1 ;;
    -h|--help) echo "Usage: uninstall.sh [--remove-progress]   (--remove-progress also deletes the saved progress and the log)"; exit 0 ;;
    *) echo "uninstall.sh: unknown option $arg" >&2; exit 2 ;;
  esac
done

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd -P)"
. "$here/install-paths.sh"

rm -f "$desktop_file"
for png in "$icon_root"/*/apps/korvo-sniper.png; do
  [ -e "$png" ] && rm -f "$png"
done
# Only a launcher install.sh wrote is removed; a file of the same name from elsewhere is left.
if [ -f "$launcher" ] && grep -qxF "$launcher_marker" "$launcher"; then rm -f "$launcher"; fi
rm -rf "$game_dir" "$game_dir.new"

if [ "$remove_progress" -eq 1 ]; then
  rm -rf "$progress_dir"
  echo "Korvo Sniper is removed, with its saved progress and log."
else
  echo "Korvo Sniper is removed. Your progress is kept in $progress_dir (uninstall.sh --remove-progress deletes it)."
fi
