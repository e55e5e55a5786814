#!/usr/bin/env bash
# Installs Korvo Sniper for this user from the unpacked archive it sits in:
#   the game        $XDG_DATA_HOME/korvo-sniper-game/   (usually ~/.local/share/korvo-sniper-game)
#   a launcher      ~/.local/bin/korvo-sniper
#   the menu entry  $XDG_DATA_HOME/applications/korvo-sniper.desktop
#   the icons       $XDG_DATA_HOME/icons/hicolor/SIZExSIZE/apps/korvo-sniper.png
# Progress and the log stay in $XDG_DATA_HOME/korvo-sniper/, which installing never touches.
# Running it again installs this copy over the one before.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd -P)"
. "$here/install-paths.sh"

if [ ! -x "$here/KorvoSniper" ]; then
  echo "install.sh: no KorvoSniper beside this script; run it from the unpacked archive." >&2
  exit 1
fi
case "$game_dir" in *$'\n'*) echo "install.sh: the install folder's name holds a line break; set XDG_DATA_HOME to another folder." >&2; exit 1 ;; esac

# The game's files: copied beside the old copy first, then swapped in, so a failed copy leaves the old one working.
if [ "$here" != "$game_dir" ]; then
  mkdir -p "$(dirname "$game_dir")"
  rm -rf "$game_dir.new"
  cp -R "$here/." "$game_dir.new"
  rm -rf "$game_dir"
  mv "$game_dir.new" "$game_dir"
fi

# The launcher on the PATH; the marker line tells uninstall.sh the file is ours.
mkdir -p "$bin_dir"
quoted_exe="'$(printf '%s' "$game_dir/KorvoSniper" | sed "s/'/'\\\\''/g")'"
printf '#!/bin/sh\n%s\nexec %s "$@"\n' "$launcher_marker" "$quoted_exe" > "$launcher"
chmod 755 "$launcher"

# The icons, every size the game painted.
for png in "$game_dir"/icons/*/apps/korvo-sniper.png; do
  size="$(basename "$(dirname "$(dirname "$png")")")"
  mkdir -p "$icon_root/$size/apps"
  cp "$png" "$icon_root/$size/apps/korvo-sniper.png"
done

# The menu entry: Exec quotes the path by the desktop entry's rules (a backslash, quote, backquote
# or dollar is escaped, then every backslash doubled for the string, and % doubled).
exec_path="$game_dir/KorvoSniper"
exec_path="${exec_path//\\/\\\\}"
exec_path="${exec_path//\"/\\\"}"
exec_path="${exec_path//\`/\\\`}"
exec_path="${exec_path//\$/\\\$}"
exec_path="${exec_path//\\/\\\\}"
exec_path="${exec_path//%/%%}"
mkdir -p "$(dirname "$desktop_file")"
while IFS= read -r line; do
  if [ "$line" = "Exec=@EXEC@" ]; then printf 'Exec="%s"\n' "$exec_path"; else printf '%s\n' "$line"; fi
done < "$game_dir/share/korvo-sniper.desktop" > "$desktop_file"

echo "Korvo Sniper $(cat "$game_dir/VERSION") is installed in $game_dir."
echo "Start it from your desktop's menu (Games), or with: $launcher"
case ":$PATH:" in *":$bin_dir:"*) ;; *) echo "($bin_dir is not on your PATH; the menu entry works all the same.)" ;; esac
echo "To remove it: $game_dir/uninstall.sh"
